namespace PizzaPuzzle.Platform.Support;

/// <summary>One of the desk's common questions with its answer.</summary>
public sealed record SupportQuestion(string Question, string Answer);
