using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// A settings button that connects the player's account to a sign-in provider. It says whether the provider is there
/// and connected, and follows every change of the user, of a provider link and of a sign-out. Offline, or before the
/// first sign-in, a press explains that a connection is needed instead of starting the provider.
/// </summary>
public abstract class AuthProviderButton : Component
{
    public const string NotAvailableKey = "ui_popup_settings_facebook_notAvailable";
    public const string SignOutKey = "ui_popup_settings_facebook_signOut";
    public const string ConnectKey = "ui_popup_settings_facebook_connect";

    private ConnectionService? _connectionService;
    private PopupManager? _popupManager;
    private FirebaseAuthProviderLinkEvent? _linkEvent;
    private UserChangeEvent? _userChangeEvent;
    private FirebaseSignOutEvent? _signOutEvent;

    public Button? Button { get; set; }

    public TranslatedText? Text { get; set; }

    public abstract string ProviderId { get; }

    public abstract bool IsSignedIn { get; }

    public abstract bool IsProviderReady { get; }

    /// <summary>Nothing to confirm yet: a signed-in player's press does nothing.</summary>
    public bool CanSignOut => IsSignedIn;

    protected FirebaseAuthService? AuthService { get; private set; }

    /// <summary>The services of the popup the button sits on; its popup hands them over when it is set up.</summary>
    public PopupContext? Context { get; set; }

    /// <summary>Takes what the provider needs, once the shared services are taken.</summary>
    protected abstract void Init();

    protected abstract void SignIn();

    protected abstract void SignOut();

    /// <summary>Shows the provider's state as it is now.</summary>
    public void Refresh()
    {
        var ready = IsProviderReady;
        Text?.SetKey(!ready ? NotAvailableKey : IsSignedIn ? SignOutKey : ConnectKey);
        if (Button is not null)
            Button.Interactable = ready;
    }

    protected override void OnStarted()
    {
        AuthService = Context?.Find<FirebaseAuthService>();
        _connectionService = Context?.Find<ConnectionService>();
        _popupManager = Context?.Find<PopupManager>();
        _linkEvent = Context?.Find<FirebaseAuthProviderLinkEvent>();
        _userChangeEvent = Context?.Find<UserChangeEvent>();
        _signOutEvent = Context?.Find<FirebaseSignOutEvent>();
        _userChangeEvent?.Subscribe(OnUserChange);
        _linkEvent?.Subscribe(OnLink);
        _signOutEvent?.Subscribe(OnSignOut);
        Button?.OnClick.AddListener(OnClick);
        Init();
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (Context?.IsServing is true)
        {
            _userChangeEvent?.UnSubscribe(OnUserChange);
            _linkEvent?.UnSubscribe(OnLink);
            _signOutEvent?.UnSubscribe(OnSignOut);
        }

        base.OnDestroyed();
    }

    private void OnClick()
    {
        if (IsSignedIn)
            return;
        if (_connectionService?.IsConnected == true && AuthService?.IsCurrentUserExist() == true)
            SignIn();
        else
            _ = _popupManager?.Show(new NoConnectionPopup.Data(NoConnectionPopup.NoConnectionKeyPrefix, ErrorIcon.NoConnection, onClose: null));
    }

    private void OnUserChange(UserChangeEvent.Data change) => Refresh();

    private void OnLink(FirebaseAuthProviderLinkEvent.Data link) => Refresh();

    private void OnSignOut(bool signedOut) => Refresh();
}
