namespace PizzaPuzzle.Platform.Auth;

/// <summary>The signed-in user of the game's server; its id is a GUID text. Two users are equal when all they say is.</summary>
public sealed record CloudUser(string UserId)
{
    /// <summary>Empty: the server keeps no names of its players.</summary>
    public string DisplayName { get; init; } = string.Empty;

    /// <summary>The sign-in providers linked to the user; none for an anonymous one or one the operator's custom token names.</summary>
    public IReadOnlyList<string> ProviderIds { get; init; } = [];

    public bool Equals(CloudUser? other) =>
        other is not null && UserId == other.UserId && DisplayName == other.DisplayName && ProviderIds.SequenceEqual(other.ProviderIds);

    public override int GetHashCode() => HashCode.Combine(UserId, DisplayName, ProviderIds.Count);
}
