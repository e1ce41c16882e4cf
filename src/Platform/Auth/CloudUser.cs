namespace PizzaPuzzle.Platform.Auth;

/// <summary>The signed-in user of the game's server; its id is a GUID text.</summary>
public sealed record CloudUser(string UserId)
{
    /// <summary>Empty: the server keeps no names of its players.</summary>
    public string DisplayName { get; init; } = string.Empty;

    /// <summary>The sign-in providers linked to the user; none for an anonymous one or one the operator's custom token names.</summary>
    public IReadOnlyList<string> ProviderIds { get; init; } = [];
}
