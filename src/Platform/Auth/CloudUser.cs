namespace PizzaPuzzle.Platform.Auth;

/// <summary>The signed-in user of the game's server; its id is a GUID text.</summary>
public sealed record CloudUser(string UserId);
