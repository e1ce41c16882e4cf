namespace PizzaPuzzle.Platform.Auth;

/// <summary>Why the server refused a sign-in or a link; the game reports these by name.</summary>
public enum AuthError
{
    Failure = 1,

    /// <summary>The credential is not one the server vouches for, or it has expired.</summary>
    InvalidCredential = 4,

    /// <summary>The user is banned.</summary>
    UserDisabled = 5,

    /// <summary>The credential's account already belongs to another user.</summary>
    CredentialAlreadyInUse = 10,
}
