/*
 * Init looks up the Play Games service, which then handles sign-in and sign-out; without it both
 * do nothing.
 */
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online;

/// <summary>The settings' Play Games button; shown only where Play Games is supported.</summary>
public sealed class SettingsPopupGooglePlayButton : AuthProviderButton
{
    private GooglePlayGamesService? _playGames;

    public override string ProviderId => GooglePlayGamesService.ProviderId;

    /// <summary>
    /// Asks the auth service for a linked provider, not Play Games itself, so this can differ from
    /// IsProviderReady.
    /// </summary>
    public override bool IsSignedIn => AuthService?.HasProvider(ProviderId) == true;

    public override bool IsProviderReady => _playGames?.IsReady() == true;

    protected override void Init()
    {
        _playGames = Context?.Find<GooglePlayGamesService>();
        // A service that was not found counts as unsupported.
        GameObject.SetActive(_playGames?.IsCurrentPlatformSupported() == true);
    }

    protected override void SignIn() => _playGames?.Login(debug: false);

    protected override void SignOut() => _playGames?.SignOut();
}
