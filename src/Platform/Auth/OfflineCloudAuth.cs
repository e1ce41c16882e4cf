/*
 * Refuses sign-in, link, token and reload requests through one shared helper, so callers get a
 * faulted task to await, not an exception at the call itself.
 */
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Auth;

/// <summary>Sign-in without a server: no user, and every sign-in fails as offline, after the conditions' delay.</summary>
public sealed class OfflineCloudAuth(CloudConditions conditions) : ICloudAuth
{
    public CloudUser? CurrentUser => null;

    public Task<CloudUser> SignInAnonymouslyAsync() => FailAsync<CloudUser>();

    public Task<CloudUser> SignInWithCustomTokenAsync(string customToken) => FailAsync<CloudUser>();

    public Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential) => FailAsync<CloudUser>();

    public Task<CloudUser> LinkWithCredentialAsync(CloudCredential credential) => FailAsync<CloudUser>();

    public Task<string> GetIdTokenAsync(bool forceRefresh = false) => FailAsync<string>();

    /// <summary>
    /// The bool is a filler: the helper needs a type argument, and its task never yields a value.
    /// </summary>
    public Task ReloadUserAsync() => FailAsync<bool>();

    /// <summary>
    /// No session is held, so this returns at once without failing.
    /// </summary>
    public void SignOut()
    {
    }

    private async Task<T> FailAsync<T>()
    {
        // If this await throws, its exception reaches the caller in place of the Offline one.
        await conditions.BeforeCallAsync();
        throw new CloudException(CloudFailure.Offline, "The game plays without its server.");
    }
}
