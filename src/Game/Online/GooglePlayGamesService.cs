using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Platform.Auth;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The Play Games side of the settings' sign-in button. A desktop has no Play Games: it is ready at once, signs in
/// and out of nothing and gives no credential, so the button only ever offers to connect.
/// </summary>
public sealed class GooglePlayGamesService : Service<GooglePlayGamesService>
{
    /// <summary>The provider id the server's users list for a Play Games account.</summary>
    public const string ProviderId = "playgames.google.com";

    public override void Begin() => SetReady();

    public void Login(bool debug)
    {
    }

    public void SignOut()
    {
    }

    public Task<CloudCredential?> GetNewCredential() => Task.FromResult<CloudCredential?>(null);

    public bool IsCurrentPlatformSupported() => true;
}
