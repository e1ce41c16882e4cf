using PizzaPuzzle.Platform.Auth;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>A sign-in that answers at once: an anonymous sign-in makes a new user, a link adds the credential's provider to the current one.</summary>
public sealed class ScriptedCloudAuth : ICloudAuth
{
    public CloudUser? CurrentUser { get; private set; }

    public Task<CloudUser> SignInAnonymouslyAsync() => Task.FromResult(CurrentUser = new CloudUser(Guid.NewGuid().ToString("D")));

    public Task<CloudUser> SignInWithCustomTokenAsync(string customToken) => throw new NotSupportedException();

    public Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential) => throw new NotSupportedException();

    public Task<CloudUser> LinkWithCredentialAsync(CloudCredential credential) =>
        Task.FromResult(CurrentUser = CurrentUser! with { ProviderIds = [.. CurrentUser.ProviderIds, credential.ProviderId] });

    public Task<string> GetIdTokenAsync(bool forceRefresh = false) => Task.FromResult("token");

    public Task ReloadUserAsync() => Task.CompletedTask;

    public void SignOut() => CurrentUser = null;
}
