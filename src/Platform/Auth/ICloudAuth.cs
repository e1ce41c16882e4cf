namespace PizzaPuzzle.Platform.Auth;

/// <summary>
/// Sign-in with the game's server. The current user survives restarts; signing out forgets it, and the next
/// anonymous sign-in makes a new user. Failures are <see cref="Cloud.CloudException"/>s.
/// </summary>
public interface ICloudAuth
{
    CloudUser? CurrentUser { get; }

    Task<CloudUser> SignInAnonymouslyAsync();

    /// <summary>Signs in as the user a custom token from the server's admin command names.</summary>
    Task<CloudUser> SignInWithCustomTokenAsync(string customToken);

    /// <summary>Signs in as the user the provider's account belongs to; a new user when it belongs to none yet.</summary>
    /// <exception cref="CloudAuthException">The server refused the credential.</exception>
    Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential);

    /// <summary>Ties the provider's account to the current user, whose id stays.</summary>
    /// <exception cref="CloudAccountLinkException">The account belongs to another user; its credential signs in as that user.</exception>
    /// <exception cref="CloudAuthException">The server refused the credential.</exception>
    Task<CloudUser> LinkWithCredentialAsync(CloudCredential credential);

    /// <summary>The current user's ID token, kept until it expires or <paramref name="forceRefresh"/> asks for a new one.</summary>
    Task<string> GetIdTokenAsync(bool forceRefresh = false);

    /// <summary>Asks the server for the current user again, so a user it no longer knows is found out.</summary>
    Task ReloadUserAsync();

    void SignOut();
}
