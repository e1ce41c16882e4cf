using System.Globalization;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Auth;

namespace PizzaPuzzle.Game.Cheats.Cloud;

/// <summary>
/// The signed-in account, a Play Games sign-in, and pasting the content service's tokens into the credential store.
/// A token is stored as pasted and never shown or logged; of the account only its id, anonymity and providers show.
/// </summary>
public sealed class FirebaseAuthCheat : SRCheat
{
    public const string CmsTokenKey = "CmsToken";
    public const string CmsToken2Key = "CmsToken2";

    private FirebaseAuthService? _firebaseAuthService;
    private GooglePlayGamesService? _googlePlayGamesService;

    /// <summary>What "Info:" shows of a user: chosen fields only, since the account can carry tokens.</summary>
    public static string Describe(CloudUser? user) => user is null
        ? "null"
        : string.Create(CultureInfo.InvariantCulture, $"Id: {user.UserId}\nAnonymous: {user.ProviderIds.Count == 0}\nProviders: {string.Join(", ", user.ProviderIds)}");

    protected override void OnCreated()
    {
        var provider = Services;
        _firebaseAuthService = provider?.Get<FirebaseAuthService>();
        _googlePlayGamesService = provider?.Get<GooglePlayGamesService>();
    }

    protected override void CreateOptions()
    {
        Button("Paste CmsToken", () => PasteToken(CmsTokenKey));
        Button("Paste CmsToken2", () => PasteToken(CmsToken2Key));
        var user = _firebaseAuthService?.GetUser();
        Text("Id", user?.UserId ?? string.Empty);
        Button("Google GPS Login", () => _googlePlayGamesService?.Login(true));
        Text("Info:", Describe(user));
    }

    private void PasteToken(string key)
    {
        if (CheatManager is { Credentials: { } store, Clipboard: { } clipboard })
            store.Set(key, clipboard.GetText());
    }
}
