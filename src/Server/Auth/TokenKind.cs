namespace PizzaPuzzle.Server.Auth;

/// <summary>What a signed token may be used for; a token of one kind is refused where another is asked for.</summary>
public enum TokenKind
{
    /// <summary>Sent as the bearer of every call; short-lived.</summary>
    Id,

    /// <summary>Exchanged for a new ID token.</summary>
    Refresh,

    /// <summary>Made by the admin command to sign a client in as a given user.</summary>
    Custom,

    /// <summary>Names an account of a sign-in provider, vouched for by whoever holds the signing key.</summary>
    Credential,
}
