using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Hands out the signed-in player's ID token for the requests to the game's server. The sign-in keeps the
/// token; a change of user forces one new token, so the next request carries the new user's.
/// </summary>
public sealed class FirebaseAuthTokenService : Service<FirebaseAuthTokenService>, IIdTokenSource
{
    public const string UnavailableToken = "fb auth token unavailable";

    private FirebaseAuthService? _firebaseAuthService;
    private UserChangeEvent? _userChangeEvent;

    public override void Init()
    {
        _firebaseAuthService = DependOn<FirebaseAuthService>();
        DependOn<NetworkService>();
        _userChangeEvent = Require<UserChangeEvent>();
    }

    public override void Begin()
    {
        _userChangeEvent!.Subscribe(OnUserChange);
        SetReady();
    }

    public override void Dispose() => _userChangeEvent?.UnSubscribe(OnUserChange);

    /// <summary>The current user's ID token as the sign-in keeps it; never fails.</summary>
    public Task<string> GetTokenAsync() => GetTokenAsync(false);

    /// <summary>The current user's ID token; <see cref="UnavailableToken"/> without a user or when the server cannot give one. Never fails.</summary>
    public async Task<string> GetTokenAsync(bool forceRefresh)
    {
        try
        {
            if (_firebaseAuthService!.GetAuth() is { CurrentUser: not null } auth)
                return await auth.GetIdTokenAsync(forceRefresh);
        }
        catch (Exception)
        {
            // Offline, signed out meanwhile or refused: the request goes with the fallback and the server answers it.
        }

        return UnavailableToken;
    }

    private void OnUserChange(UserChangeEvent.Data data) => GetTokenAsync(true).FireAndForget();
}
