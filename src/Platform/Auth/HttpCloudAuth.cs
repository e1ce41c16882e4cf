using Newtonsoft.Json.Linq;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Auth;

/// <summary>Sign-in with the game's server; the session is kept in a file so the user survives restarts.</summary>
public sealed class HttpCloudAuth : ICloudAuth
{
    // A token this close to its expiry is renewed first, so it does not run out on its way.
    private static readonly TimeSpan RenewalMargin = TimeSpan.FromMinutes(1);

    private const string CredentialAlreadyInUseKey = "credential-already-in-use";
    private const string InvalidCredentialKey = "invalid-credential";

    private readonly CloudHttp _http;
    private readonly string _sessionPath;
    private readonly TimeProvider _time;
    private CloudSession? _session;
    private (string Token, DateTimeOffset ExpiresAt)? _idToken;

    public HttpCloudAuth(CloudHttp http, string sessionPath, TimeProvider time)
    {
        _http = http;
        _sessionPath = sessionPath;
        _time = time;
        _session = CloudSession.Load(sessionPath);
    }

    public CloudUser? CurrentUser => _session is { } session ? new CloudUser(session.UserId) { ProviderIds = session.Providers } : null;

    public Task<CloudUser> SignInAnonymouslyAsync() => SignInAsync("/v1/auth/anonymous", null);

    public Task<CloudUser> SignInWithCustomTokenAsync(string customToken) => SignInAsync("/v1/auth/custom", new { token = customToken });

    public Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential) =>
        NamingRefusals(credential, () => SignInAsync("/v1/auth/credential", Body(credential)));

    public Task<CloudUser> LinkWithCredentialAsync(CloudCredential credential) => NamingRefusals(credential, async () =>
    {
        var bearer = await GetIdTokenAsync();
        Accept(await _http.PostAsync("/v1/auth/link", Body(credential), bearer));
        return CurrentUser!;
    });

    public async Task<string> GetIdTokenAsync(bool forceRefresh = false)
    {
        if (!forceRefresh && _idToken is { } cached && cached.ExpiresAt - RenewalMargin > _time.GetUtcNow())
            return cached.Token;
        var session = _session ?? throw new CloudException(CloudFailure.NotSignedIn, "No user is signed in.");
        JToken? answer;
        try
        {
            answer = await _http.PostAsync("/v1/auth/refresh", new { token = session.RefreshToken }, null);
        }
        catch (CloudException refused) when (refused.Failure == CloudFailure.NotSignedIn && _session == session)
        {
            // The server no longer knows the session (its database replaced or lost): it is let go, so that a
            // fresh sign-in can follow instead of every later call being refused the same way.
            SignOut();
            throw;
        }
        Accept(answer);
        return _idToken!.Value.Token;
    }

    /// <summary>A renewed session is the server's word that it still knows the user.</summary>
    public Task ReloadUserAsync() => GetIdTokenAsync(forceRefresh: true);

    public void SignOut()
    {
        _session = null;
        _idToken = null;
        CloudSession.Forget(_sessionPath);
    }

    private async Task<CloudUser> SignInAsync(string path, object? body)
    {
        Accept(await _http.PostAsync(path, body, null));
        return CurrentUser!;
    }

    private static object Body(CloudCredential credential) => new { providerId = credential.ProviderId, token = credential.Token };

    /// <summary>Turns the server's refusals of a credential into the reasons sign-in callers act on.</summary>
    private static async Task<CloudUser> NamingRefusals(CloudCredential credential, Func<Task<CloudUser>> call)
    {
        try
        {
            return await call();
        }
        catch (CloudException refusal) when (Named(refusal, credential) is { } named)
        {
            throw named;
        }
    }

    private static CloudAuthException? Named(CloudException refusal, CloudCredential credential) => refusal is CloudAuthException ? null : refusal.ErrorKey switch
    {
        CredentialAlreadyInUseKey => new CloudAccountLinkException(AuthError.CredentialAlreadyInUse, refusal, credential),
        InvalidCredentialKey => new CloudAuthException(AuthError.InvalidCredential, refusal),
        CloudHttp.UserBannedKey => new CloudAuthException(AuthError.UserDisabled, refusal),
        _ => null,
    };

    private void Accept(JToken? answer)
    {
        var userId = answer?.Value<string>("userId");
        var idToken = answer?.Value<string>("idToken");
        var refreshToken = answer?.Value<string>("refreshToken");
        var expiresAt = answer?.Value<long?>("expiresAt");
        if (userId is null || idToken is null || refreshToken is null || expiresAt is null)
            throw new CloudException(CloudFailure.ServerError, "The sign-in answer lacks the user or its tokens.");
        var providers = answer?["providers"]?.Values<string>().OfType<string>().ToList() ?? [];
        _session = new CloudSession(userId, refreshToken) { Providers = providers };
        _idToken = (idToken, DateTimeOffset.FromUnixTimeMilliseconds(expiresAt.Value));
        _session.Save(_sessionPath);
    }
}
