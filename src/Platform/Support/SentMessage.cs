namespace PizzaPuzzle.Platform.Support;

/// <summary>A message the player wrote to the desk, with when and what the desk knew of the player then.</summary>
public sealed record SentMessage(DateTimeOffset Time, string Text, IReadOnlyList<string> Metadata);
