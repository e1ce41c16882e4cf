using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core.Flow;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Auth;


namespace PizzaPuzzle.Game.Tests.UI.Popups;

/// <summary>The settings and about popups over the game's services and shipped texts, opened from the HUD's gear and driven through the pointer.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    private readonly List<AudioChangeEvent.Data> _audioChanges = [];
    private readonly List<HelpshiftMessageEvent.Data> _supportMessages = [];
    private readonly MemoryClipboard _clipboard = new();
    private readonly RecordingBrowser _browser = new();
    private FlowWorld? _flow;
    private PopupManager _manager = null!;

    public void Dispose() => _flow?.Dispose();

    private FlowWorld Flow => _flow!;

    /// <summary>Starts the services, lets <paramref name="arrange"/> set them up, then taps the HUD's gear and waits until the popup has begun.</summary>
    private SettingsPopup Open(Action<FlowWorld>? arrange = null, Action<GameObject>? addServices = null)
    {
        Start(arrange, addServices);
        Flow.World.Host.Tap(Centre(Flow.Hud.SettingsButton!.RectTransform!));
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is SettingsPopup { IsBegin: true });
        Flow.RunFrames(2);
        return (SettingsPopup)_manager.CurrentPopup!;
    }

    /// <summary>Starts the services with the HUD shown.</summary>
    private void Start(Action<FlowWorld>? arrange = null, Action<GameObject>? addServices = null)
    {
        var catalogue = GameContent.CreateStartupCatalogue();
        SettingsPopup.RegisterTemplate(catalogue, art: null, _clipboard, GameContent.DefaultLabel);
        AboutPopup.RegisterTemplate(catalogue, art: null, GameContent.DefaultLabel);
        NoConnectionPopup.RegisterTemplate(catalogue, art: null, GameContent.DefaultLabel);
        _flow = new FlowWorld((flow, services) =>
        {
            services.AddComponent<NetworkService>();
            services.AddComponent<CheatService>();
            services.AddComponent<UserChangeEvent>();
            services.AddComponent<ApplicationService>();
            flow.World.AddDataServices();
            FeedbackServices.AddTo(services, FeedbackDevices.Desktop());
            PopupServices.AddTo(services);
            TextServices.AddTo(services, flow.World.DataFolderPath!, catalogue);
            services.AddComponent<IconClickEvent>();
            services.AddComponent<HelpshiftMessageEvent>();
            services.AddComponent<HelpshiftService>();
            services.AddComponent<NotificationPermissionCheckService>();
            addServices?.Invoke(services);
            if (flow.World.Provider.Get<AnalyticsService>() is null)
                AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(Path.GetTempPath())));
            var privacy = services.AddComponent<PrivacyPolicyService>();
            privacy.Browser = _browser;
            privacy.CurrentVersion = 0;
            _manager = PopupManager.Create();
            TextTweenManagerBuilder.Build();
        });
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        Flow.World.Host.RunUntil(Flow.Get<TranslationService>().IsReady);
        Flow.Get<AudioChangeEvent>().Subscribe(_audioChanges.Add);
        Flow.Get<HelpshiftMessageEvent>().Subscribe(_supportMessages.Add);
        arrange?.Invoke(Flow);
        Flow.Hud.ApplyConfig(HudConfig.ShowAll, instant: true);
        Flow.RunFrames(2);
    }

    [Fact]
    public void A_tap_on_the_coins_asks_for_the_bank_and_one_on_the_lives_for_the_life_popup()
    {
        Start();
        var asked = new List<BasePopupData>();
        Flow.Get<PopupBeforeShowEvent>().Subscribe(asked.Add);
        // Neither screen is made yet: each show finds no template.
        foreach (var missing in new[] { BankPopup.PopupName, LifePopup.PopupName })
        {
            Flow.World.Host.ExpectLog(LogChannel.Error, missing);
            Flow.World.Host.ExpectLog(LogChannel.Warning, missing);
        }

        Flow.World.Host.Tap(Centre(Flow.Hud.CoinPanel!.GameObject.RectTransform!));
        Flow.RunFrames(3);
        Flow.World.Host.Tap(Centre(Flow.Hud.LifePanel!.GameObject.RectTransform!));
        Flow.RunFrames(3);

        var bank = Assert.IsType<BankPopup.Data>(asked[0]);
        Assert.Equal(("coin_panel", 0, false), (bank.Source, bank.RequiredAmount, bank.HideOtherPopups));
        Assert.Same(HudConfig.CoinOnly, bank.HudConfig);
        var lives = Assert.IsType<LifePopup.Data>(asked[1]);
        Assert.Equal(("hud_life", false), (lives.Source, lives.InvisibleBlocker));
        Assert.Equal(2, asked.Count);
    }

    [Fact]
    public void The_gear_opens_the_switches_as_stored_without_a_word_and_a_tap_on_one_says_it_once()
    {
        var popup = Open(flow => flow.Get<SoundService>().SetValueInternal(false));

        Assert.False(popup.SoundToggle!.IsOn);
        Assert.True(popup.MusicToggle!.IsOn);
        Assert.Empty(_audioChanges);
        Assert.Same(HudConfig.HideAll, Flow.Hud.CurrentConfig);
        Assert.False(popup.HapticToggle!.GameObject.ActiveSelf);
        Assert.False(popup.DeleteUserDataObject!.ActiveSelf);
        Assert.False(popup.FollowInstagramButton!.GameObject.ActiveSelf);
        Assert.Equal("Version " + Flow.Get<ApplicationService>().VersionConfig.VersionText, popup.VersionText!.Text!.Text);

        Tap("Sound");

        Assert.Equal([new AudioChangeEvent.Data(AudioChangeEvent.Enable, "sound", SettingsPopup.Source)], _audioChanges);
        Assert.True(Flow.Get<SoundService>().GetValue());
    }

    [Fact]
    public void A_tap_on_the_id_copies_it_with_a_floating_hint_and_a_new_account_is_the_one_copied_next()
    {
        var popup = Open(flow => flow.Get<DataService>().GetRootData().FirebaseUserId = "first-user");
        Assert.Equal("Id: first-user", popup.IdText!.Text!.Text);

        Tap("Id: first-user");

        Assert.Equal("first-user", _clipboard.GetText());
        Assert.Contains("Copied!", DrawnTexts());

        Flow.Get<DataService>().GetRootData().FirebaseUserId = "second-user";
        Flow.Get<UserChangeEvent>().Fire(new UserChangeEvent.Data("first-user", "second-user", "anonymous", SkipConflict: false));
        Tap("Id: second-user");
        Assert.Equal("second-user", _clipboard.GetText());
    }

    [Fact]
    public void Help_hides_the_unread_badge_for_this_opening_and_tells_the_huds_gear()
    {
        var popup = Open(flow => flow.Get<HelpshiftService>().ReportUnreadMessages(2));
        Assert.True(popup.BadgeObject!.ActiveSelf);
        Flow.World.Host.ExpectLog(LogChannel.Info, "support FAQ");

        Tap("Help");

        Assert.False(popup.BadgeObject.ActiveSelf);
        Assert.Equal(new HelpshiftMessageEvent.Data(false), _supportMessages[^1]);
    }

    [Theory]
    [InlineData("A", false)]
    [InlineData("B", true)]
    public void The_delete_account_button_shows_only_in_group_b(string group, bool shown)
    {
        var popup = Open(
            flow => flow.Get<CheatABGroupProvider>().SetOverwrite(SettingsPopup.DeleteAccountExperimentKey, group),
            services =>
            {
                services.GetComponent<CheatService>()!.IsTestBuild = true;
                services.AddComponent<ConnectionService>();
                services.AddComponent<BackendRequestService>();
                TimeServices.AddTo(services);
                EconomyServices.AddTo(services);
                services.AddComponent<TestLevelRequirement>();
                services.AddComponent<AppInfoChangeEvent>();
                services.AddComponent<AppInfoService>();
                services.AddComponent<FirebaseService>();
                AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(Path.GetTempPath())));
                LiveOpsServices.AddTo(services, experiments: [], cloud: null);
            });

        Assert.Equal(shown, popup.DeleteUserDataObject!.ActiveSelf);
    }

    [Fact]
    public void The_notification_switch_is_kept_when_the_system_allows_and_asks_for_leave_when_it_does_not()
    {
        var popup = Open();
        var notifications = Flow.Get<DataService>().GetRootData().GameData!.Notifications;
        Assert.False(popup.NotificationToggle!.IsOn);

        Tap("Notifications");
        Assert.True(notifications.NotificationActive);
        Assert.True(Flow.Get<DataService>().IsDirty);

        Flow.Get<NotificationPermissionCheckService>().IsPermissionGranted = false;
        // The warning that leads to the system's settings is not made yet: its show finds no template.
        Flow.World.Host.ExpectLog(LogChannel.Error, NotificationPermissionCheckService.WarningPopupName);
        Flow.World.Host.ExpectLog(LogChannel.Warning, NotificationPermissionCheckService.WarningPopupName);
        Tap("Notifications");
        Assert.True(notifications.NotificationActive);
        Flow.RunFrames(3);
    }

    [Fact]
    public void Both_links_of_the_about_popup_open_the_privacy_page_as_one_address_and_an_unset_page_opens_nothing()
    {
        Open();
        Tap("About");
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is AboutPopup { IsBegin: true });

        Tap("Terms of service");
        Tap("Privacy policy");
        Assert.Equal([PrivacyPolicyService.DefaultPrivacyPageUrl, PrivacyPolicyService.DefaultPrivacyPageUrl], _browser.Opened);

        Flow.Get<PrivacyPolicyService>().PrivacyPageUrl = string.Empty;
        Flow.World.Host.ExpectLog(LogChannel.Warning, "No privacy page");
        Tap("Privacy policy");
        Assert.Equal(2, _browser.Opened.Count);
    }

    /// <summary>The services of the sign-in, signed in on <paramref name="auth"/>, and Play Games.</summary>
    private static void AddSignIn(GameObject services, ScriptedCloudAuth auth)
    {
        var cloud = CloudServices.Offline(DataFolder.At(Path.GetTempPath())) with { Auth = auth };
        services.AddComponent<ConnectionStateChangeEvent>();
        services.AddComponent<FirebaseService>().Cloud = () => cloud;
        AnalyticsRig.AddTo(services, () => cloud);
        services.AddComponent<FirebaseSignOutEvent>();
        services.AddComponent<FirebaseAuthService>().Cloud = () => cloud;
        services.AddComponent<FirebaseAuthProviderLinkEvent>();
        services.AddComponent<GooglePlayGamesService>();
    }

    [Fact]
    public void Offline_the_play_games_button_offers_to_connect_and_a_tap_explains_that_a_connection_is_needed()
    {
        var popup = Open(addServices: services => AddSignIn(services, new ScriptedCloudAuth()));
        var button = popup.GooglePlayButton!;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(AuthProviderButton.ConnectKey, button.Text!.GetKey());
        Assert.True(button.Button!.Interactable);

        Tap("Connect Play Games");
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is NoConnectionPopup { IsBegin: true });

        var noConnection = (NoConnectionPopup)_manager.CurrentPopup!;
        Assert.Equal("ui_popup_noconnection_description", noConnection.PopupData!.DescriptionKey);
        Assert.Equal(NoConnectionPopup.Data.ErrorIcon.NoConnection, noConnection.PopupData.Icon);
    }

    [Fact]
    public void A_provider_link_turns_the_button_to_signed_in_while_the_popup_stays_open_and_a_tap_then_does_nothing()
    {
        var auth = new ScriptedCloudAuth();
        var popup = Open(addServices: services => AddSignIn(services, auth));
        var button = popup.GooglePlayButton!;

        auth.LinkWithCredentialAsync(new CloudCredential(GooglePlayGamesService.ProviderId, "proof"));
        Flow.Get<FirebaseAuthProviderLinkEvent>().Fire(new FirebaseAuthProviderLinkEvent.Data(GooglePlayGamesService.ProviderId));

        Assert.Equal(AuthProviderButton.SignOutKey, button.Text!.GetKey());
        Assert.True(button.CanSignOut);
        Tap("Play Games: signed in");
        Flow.RunFrames(10);
        Assert.Same(popup, _manager.CurrentPopup);
    }

    [Fact]
    public void Without_play_games_the_button_is_not_shown()
    {
        var popup = Open();

        Assert.False(popup.GooglePlayButton!.GameObject.ActiveSelf);
    }

    private static Vector2 Centre(RectTransform rect) => UiGeometry(rect).Center;

    private static RectF UiGeometry(RectTransform rect) => PizzaPuzzle.Engine.UI.UiGeometry.SurfaceRect(rect);

    private List<DrawCommand> Drawn()
    {
        Flow.RunFrame();
        return [.. Flow.World.Host.Host.DrawList.Sorted()];
    }

    private List<string> DrawnTexts() => [.. Drawn().Where(command => command.Kind == DrawKind.Text).Select(command => command.Text!)];

    /// <summary>Taps the middle of the last text drawn as <paramref name="text"/> (its box hangs down from its top-left corner), through the pointer.</summary>
    private void Tap(string text)
    {
        var drawn = Drawn().Last(command => command.Kind == DrawKind.Text && command.Text == text);
        Flow.World.Host.Tap(drawn.Center + new Vector2(drawn.FontSize / 4f, -drawn.FontSize / 2f));
        Flow.RunFrames(2);
    }
}
