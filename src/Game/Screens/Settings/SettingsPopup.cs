/*
 * Shows and changes the player's settings in a card of rows. BuildTemplate creates the rows and
 * fills the properties; Init finds the services, sets the switches to the stored values and hides
 * rows that do not apply; Begin attaches the handlers, so that filling in the values cannot
 * trigger them. From then on each switch writes to its own service, except notifications, which
 * pass a permission check and are kept in the player's data. The shown id is read from that data
 * again whenever the user changes.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Screens.Settings;

/// <summary>
/// The settings: the sound, music, haptic and notification switches, the version and the player's id (a tap copies
/// it), the ways to support, the about popup and the languages, and the Play Games sign-in. The switches show the stored values silently
/// and only answer the player once the popup has begun. The popup manager hides the HUD while it is open, and its
/// translated texts follow a change of language themselves.
/// </summary>
public sealed class SettingsPopup : BasePopup<SettingsPopup.Data>, INotificationToggle
{
    public const string TemplateAddress = nameof(SettingsPopup);
    /// <summary>
    /// Names the place a change came from; it goes with the sound and music changes and with the
    /// haptic event.
    /// </summary>
    public const string Source = "map";
    public const string CopiedKey = "ui_common_tween_copied";
    public const string DeleteAccountExperimentKey = "delete_account_button";
    /// <summary>
    /// This and IdReplacement name the slots in the translated version and id texts that
    /// SetReplacement fills.
    /// </summary>
    public const string VersionReplacement = "Version";
    public const string IdReplacement = "Id";
    public const string TitleKey = "ui_popup_settings_title";
    public const string NotificationKey = "ui_popup_settings_notification";
    public const string HelpKey = "ui_popup_settings_help";
    public const string AboutKey = "ui_popup_settings_about";
    public const string LanguageKey = "ui_popup_settings_language";
    public const string FacebookKey = "ui_popup_settings_facebook";
    public const string InstagramKey = "ui_popup_settings_instagram";
    public const string DeleteAccountKey = "ui_popup_settings_delete_account";
    public const string VersionKey = "ui_popup_settings_version";
    public const string IdKey = "ui_popup_settings_id";

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(900f, 1300f);
    private static readonly Vector2 RowSize = new(720f, 118f);
    private const float RowSpacing = 22f;

    /// <summary>
    /// The services are null until Init, and one that is not found stays null. The calls below
    /// therefore use null checks, and a missing service turns its row into a switch that shows off
    /// or a button that does nothing.
    /// </summary>
    private DataService? _dataService;
    private ApplicationService? _applicationService;
    private TextTweenManager? _textTweenManager;
    private MusicService? _musicService;
    private SoundService? _soundService;
    private UserChangeEvent? _userChangeEvent;
    private HelpshiftMessageEvent? _helpshiftMessageEvent;
    private HelpshiftService? _helpshiftService;
    private NotificationPermissionCheckService? _notificationPermission;
    private HapticService? _hapticService;
    private AudioChangeEvent? _audioChangeEvent;
    private ABGroupService? _abGroupService;

    public Button? CloseButton { get; set; }

    public Toggle? SoundToggle { get; set; }

    public Toggle? MusicToggle { get; set; }

    public Toggle? NotificationToggle { get; set; }

    public Toggle? HapticToggle { get; set; }

    public Button? HelpButton { get; set; }

    public Button? AboutButton { get; set; }

    public Button? LanguagePickerButton { get; set; }

    /// <summary>Social links: hidden at every opening, and given no action.</summary>
    public Button? LikeFacebookButton { get; set; }

    public Button? FollowInstagramButton { get; set; }

    /// <summary>Shown only in an experiment's group; it has no action.</summary>
    public Button? DeleteAccountButton { get; set; }

    /// <summary>
    /// The row around DeleteAccountButton. Init switches this object and not the button, so the
    /// whole row comes and goes.
    /// </summary>
    public GameObject? DeleteUserDataObject { get; set; }

    public Button? IdButton { get; set; }

    public TranslatedText? VersionText { get; set; }

    public TranslatedText? IdText { get; set; }

    /// <summary>Connects the player's account to Play Games.</summary>
    public SettingsPopupGooglePlayButton? GooglePlayButton { get; set; }

    /// <summary>Shows while support messages wait unread.</summary>
    public GameObject? BadgeObject { get; set; }

    /// <summary>Where the id is copied to; set by the template.</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>
    /// Read from the data at each use and not cached, so a copy after a change of user gives the
    /// new id. Empty when there is no data service or no id.
    /// </summary>
    private string PlayerId => _dataService?.GetRootData().FirebaseUserId ?? string.Empty;

    /// <summary>
    /// Adds the popup's template to the catalogue under its address, copying the id to <paramref name="clipboard"/>. With
    /// <paramref name="art"/>, the game's UI atlas, the card is its sliced panel and the close button its round icon; without, plain colours.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, IClipboard clipboard, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art(), clipboard), labels);

    /// <summary>
    /// Prepares what the player sees before the popup begins. It expects the template's properties
    /// to be set and adds no handlers.
    /// </summary>
    public override void Init(PopupContext context)
    {
        _dataService = context.Find<DataService>();
        _applicationService = context.Find<ApplicationService>();
        _textTweenManager = context.Find<TextTweenManager>();
        _musicService = context.Find<MusicService>();
        _soundService = context.Find<SoundService>();
        _userChangeEvent = context.Find<UserChangeEvent>();
        _helpshiftMessageEvent = context.Find<HelpshiftMessageEvent>();
        _helpshiftService = context.Find<HelpshiftService>();
        _notificationPermission = context.Find<NotificationPermissionCheckService>();
        _hapticService = context.Find<HapticService>();
        _audioChangeEvent = context.Find<AudioChangeEvent>();
        _abGroupService = context.Find<ABGroupService>();
        if (GooglePlayButton is not null)
            GooglePlayButton.Context = context;

        // The switches are set without notifying. A missing service gives null, which is not equal
        // to true, so its switch shows off.
        HapticToggle?.SetIsOnWithoutNotify(_hapticService?.GetValue() == true);
        SoundToggle?.SetIsOnWithoutNotify(_soundService?.GetValue() == true);
        MusicToggle?.SetIsOnWithoutNotify(_musicService?.GetValue() == true);
        NotificationToggle?.SetIsOnWithoutNotify(Notifications?.NotificationActive == true);
        VersionText?.SetReplacement(VersionReplacement, _applicationService?.VersionConfig.VersionText ?? string.Empty);
        IdText?.SetReplacement(IdReplacement, PlayerId);
        // This button sits inside the SocialButtons row, so its parent is hidden to take the whole
        // row away. The Instagram button is a row itself and is hidden directly.
        LikeFacebookButton?.Transform.Parent?.GameObject.SetActive(false);
        FollowInstagramButton?.GameObject.SetActive(false);
        BadgeObject?.SetActive(_helpshiftService?.HasMessage == true);
        // The row shows when the service exists, the device supports advanced haptics and the
        // system's own haptics setting is on. If any one of these fails, the row is hidden.
        HapticToggle?.GameObject.SetActive(_hapticService is { } haptics && haptics.IsAdvancedSupported() && haptics.IsAndroidSystemHapticsEnabled());
        // "A" is the fallback group and hides the row; "B" shows it. Without the group service the
        // comparison is null against "B", so the row is hidden as well.
        DeleteUserDataObject?.SetActive(_abGroupService?.GetStringValue(DeleteAccountExperimentKey, "A") == "B");
    }

    /// <summary>
    /// Must come after Init, or setting up the popup would happen with live handlers. From here a
    /// change of a switch reaches its service.
    /// </summary>
    public override void Begin()
    {
        CloseButton?.OnClick.AddListener(Hide);
        HapticToggle?.OnValueChanged.AddListener(OnHapticChanged);
        // The value is passed on with Source; no event is fired here for sound and music, unlike
        // for haptics.
        SoundToggle?.OnValueChanged.AddListener(value => _soundService?.SetValue(value, Source));
        MusicToggle?.OnValueChanged.AddListener(value => _musicService?.SetValue(value, Source));
        NotificationToggle?.OnValueChanged.AddListener(NotificationClicked);
        IdButton?.OnClick.AddListener(CopyId);
        HelpButton?.OnClick.AddListener(OpenHelp);
        AboutButton?.OnClick.AddListener(OpenAbout);
        LanguagePickerButton?.OnClick.AddListener(OpenLanguages);
        _userChangeEvent?.Subscribe(OnUserChange);
    }

    public override void Dispose()
    {
        // Ends the subscription made in Begin, so a later change of user does not write to this
        // popup's id text.
        _userChangeEvent?.UnSubscribe(OnUserChange);
        AboutButton?.OnClick.RemoveListener(OpenAbout);
    }

    /// <summary>Sets the notification switch as the permission flow found it; like a tap, a change answers once the popup has begun.</summary>
    public void UpdateNotificationToggle(bool value)
    {
        if (NotificationToggle is null)
            return;
        // After Begin, setting IsOn goes through NotificationClicked, so the value is checked and
        // stored as if tapped. Before Begin the switch is set silently and the stored value stays
        // as it was.
        if (IsBegin)
            NotificationToggle.IsOn = value;
        else
            NotificationToggle.SetIsOnWithoutNotify(value);
    }

    /// <summary>
    /// Null when the data service, the game data or its notification part is missing. Init then
    /// shows the switch off, and NotificationClicked has nowhere to store a choice.
    /// </summary>
    private UserNotificationsData? Notifications => _dataService?.GetRootData().GameData?.Notifications;

    /// <summary>
    /// The haptic service takes no source, so the change is announced here with the setting's name
    /// and Source.
    /// </summary>
    private void OnHapticChanged(bool value)
    {
        _hapticService?.SetValue(value);
        _audioChangeEvent?.Fire(AudioChangeEvent.Data.Of(value, "haptic", Source));
    }

    /// <summary>Without the system's leave the warning explains how to give it, and nothing is stored; otherwise the choice is kept.</summary>
    private void NotificationClicked(bool value)
    {
        var permission = _notificationPermission;
        // On Android 13 or later the warning comes first as long as PopupShown is not true, which
        // includes missing data, even if permission is given. In the other cases HasPermission
        // decides: false shows the warning, true goes on to storing. Without a permission service
        // the check is skipped and the choice is stored directly.
        if (permission is not null && ((NotificationPermissionCheckService.IsAndroid13OrLater && Notifications?.PopupShown != true) || !permission.HasPermission()))
        {
            permission.TryShowWarningPopup();
            return;
        }

        if (Notifications is { } notifications)
        {
            // Changing the value is not enough; the data service must be told that its data is
            // dirty. Notifications is reached through that service, so a non-null result here
            // proves the service is there too.
            notifications.NotificationActive = value;
            _dataService!.SetDirty(incrementOperations: false);
        }
    }

    /// <summary>
    /// Runs from a tap on IdButton, so the button exists when its position is read for the "copied"
    /// text that appears there.
    /// </summary>
    private void CopyId()
    {
        _textTweenManager?.Show(IdButton!.Transform.Position, CopiedKey, stickToWorldSpace: false, replacements: null);
        Clipboard?.SetText(PlayerId);
    }

    private void OpenHelp()
    {
        // This popup does not subscribe to the message event, so it has to hide its own badge. The
        // event with false then tells the other listeners that no messages wait, and last the help
        // pages open.
        BadgeObject?.SetActive(false);
        _helpshiftMessageEvent?.Fire(new HelpshiftMessageEvent.Data(false));
        _helpshiftService?.ShowFAQs();
    }

    private void OpenAbout() => _ = PopupManager?.Show(new AboutPopup.Data());

    private void OpenLanguages() => _ = PopupManager?.Show(new LanguageSelectPopup.Data());

    /// <summary>
    /// The event's data is not used: the id is read from the player's data again, the same source
    /// that Init and CopyId use.
    /// </summary>
    private void OnUserChange(UserChangeEvent.Data change) => IdText?.SetReplacement(IdReplacement, PlayerId);

    /// <summary>
    /// Creates the rows in the order in which they appear from top to bottom, so moving a line here
    /// moves its row on the card. Rows that may not apply are created as well and are hidden later
    /// by Init.
    /// </summary>
    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art, IClipboard clipboard)
    {
        var (root, animancer, card) = PopupWidgets.Frame(TemplateAddress, parent, CardSize, art);
        PopupWidgets.Title(card, TitleKey);
        var rows = PopupWidgets.List(card, "Rows", RowSpacing, TextAnchor.UpperCenter);

        var popup = root.AddComponent<SettingsPopup>();
        popup.LayeredAnimancer = animancer;
        popup.Clipboard = clipboard;
        popup.CloseButton = PopupWidgets.CloseButton(card, art);
        popup.SoundToggle = PopupWidgets.ToggleRow(rows, "SoundToggle", PopupWidgets.SoundToggleKey, RowSize, MessagePopup.TitleColor);
        popup.MusicToggle = PopupWidgets.ToggleRow(rows, "MusicToggle", PopupWidgets.MusicToggleKey, RowSize, MessagePopup.TitleColor);
        popup.HapticToggle = PopupWidgets.ToggleRow(rows, "HapticToggle", PopupWidgets.HapticToggleKey, RowSize, MessagePopup.TitleColor);
        popup.NotificationToggle = PopupWidgets.ToggleRow(rows, "NotificationToggle", NotificationKey, RowSize, MessagePopup.TitleColor);
        popup.HelpButton = Action(rows, "HelpButton", HelpKey, art);
        // The badge is a child of the help button, so that button must be created first.
        popup.BadgeObject = Badge(popup.HelpButton.GameObject.RectTransform!);
        popup.AboutButton = Action(rows, "AboutButton", AboutKey, art);
        popup.LanguagePickerButton = Action(rows, "LanguagePickerButton", LanguageKey, art);
        popup.GooglePlayButton = ProviderButton<SettingsPopupGooglePlayButton>(rows, "GooglePlayButton", art);
        // The wrapper row exists so that Init can hide it through the Facebook button's Parent.
        // Placing the button straight under the rows would make Init hide the whole list.
        var social = PopupWidgets.LaidOut(rows, "SocialButtons", RowSize);
        popup.LikeFacebookButton = PopupWidgets.TextButton(social, "LikeFacebookButton", FacebookKey, RowSize, ActionColor, Color.White, art?.GetSprite("Button_Blue"));
        popup.FollowInstagramButton = Action(rows, "FollowInstagramButton", InstagramKey, art);
        // The wrapper is kept in DeleteUserDataObject, which Init switches by experiment group.
        var delete = PopupWidgets.LaidOut(rows, "DeleteUserData", RowSize);
        popup.DeleteUserDataObject = delete.GameObject;
        popup.DeleteAccountButton = PopupWidgets.TextButton(delete, "DeleteAccountButton", DeleteAccountKey, RowSize, PopupWidgets.CloseColor, Color.White);

        var version = PopupLabel.Add(rows, "VersionText", 40f, MessagePopup.MessageColor);
        // Gives the plain label a height of 60 in the list, where the button rows get theirs from
        // the size they are passed.
        version.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60f;
        popup.VersionText = version.GameObject.AddComponent<TranslatedText>();
        // The key selects the translated text; Init later fills in its version slot.
        popup.VersionText.SetKey(VersionKey);
        // A clear background makes the button look like a line of text while it still takes taps.
        // It is 80 high, lower than the 118 of the other rows.
        popup.IdButton = PopupWidgets.TextButton(rows, "IdButton", IdKey, new Vector2(RowSize.X, 80f), Color.Clear, MessagePopup.MessageColor);
        // Relies on TextButton making a child named "Label" that carries the translated text. If
        // that name changes, the lookup gives null and building the popup throws.
        popup.IdText = popup.IdButton.Transform.FindChild("Label")!.GameObject.GetComponent<TranslatedText>();
        return root;
    }

    private static readonly Color ActionColor = new(76, 140, 200);
    private static readonly Color ProviderColor = new(60, 150, 100);

    /// <summary>A row button whose text and state its sign-in provider sets.</summary>
    private static T ProviderButton<T>(RectTransform rows, string name, SpriteAtlas? art) where T : AuthProviderButton, new()
    {
        // The row starts with the "not available" text, which stands until the provider component
        // sets another.
        var button = PopupWidgets.TextButton(rows, name, AuthProviderButton.NotAvailableKey, RowSize, ProviderColor, Color.White, art?.GetSprite("Button_Green"));
        // The provider sits on the button's own object and gets both the button and its text, so
        // it can change the label and state by itself. Init gives the Google Play one its context.
        var provider = button.GameObject.AddComponent<T>();
        provider.Button = button;
        provider.Text = button.Transform.FindChild("Label")!.GameObject.GetComponent<TranslatedText>();
        return provider;
    }

    private static Button Action(RectTransform rows, string name, string key, SpriteAtlas? art) =>
        PopupWidgets.TextButton(rows, name, key, RowSize, ActionColor, Color.White, art?.GetSprite("Button_Blue"));

    /// <summary>A red dot on the button's top-right corner.</summary>
    private static GameObject Badge(RectTransform button)
    {
        var badge = GameObject.CreateWithRect("Badge", button).RectTransform!;
        // Anchored to the top-right corner and moved 20 units in and down. With a width of 44
        // around its centre, the dot reaches 22 − 20 = 2 units past both edges.
        PopupWidgets.Place(badge, Vector2.One, Vector2.One, new Vector2(-20f, -20f), new Vector2(44f));
        var image = badge.GameObject.AddComponent<Image>();
        image.Color = PopupWidgets.CloseColor;
        // A tap on the dot must reach the help button beneath it.
        image.RaycastTarget = false;
        return badge.GameObject;
    }

    /// <summary>
    /// Carries no settings of its own; it tells the popup manager which template to open.
    /// </summary>
    public sealed class Data() : BasePopupData(TemplateAddress)
    {
    }
}
