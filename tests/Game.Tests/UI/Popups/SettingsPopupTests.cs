/*
 * Exercises the settings popup and those reached from it: about, notification permission and
 * warning, and no connection, with the HUD taps that ask for the bank and lives. Start registers
 * the popup templates, builds a FlowWorld with the services, waits for the translations and
 * subscribes the recorders; Open does the same and then taps the gear. Tests vary the set-up
 * through two hooks: addServices runs while services are being added, arrange once they are ready
 * but before the HUD is shown. Taps find their target by its drawn text, so the shipped texts have
 * to be loaded.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.Tests.Core.Flow;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Game.Tests.Content;


namespace PizzaPuzzle.Game.Tests.UI.Popups;

/// <summary>The settings and about popups over the game's services and shipped texts, opened from the HUD's gear and driven through the pointer.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    /// <summary>
    /// The two lists are filled by subscriptions made in Start before arrange runs, so events
    /// raised by a test's own set-up land in them too.
    /// </summary>
    private readonly List<AudioChangeEvent.Data> _audioChanges = [];
    private readonly List<HelpshiftMessageEvent.Data> _supportMessages = [];
    private readonly MemoryClipboard _clipboard = new();
    private readonly RecordingBrowser _browser = new();
    /// <summary>
    /// Null until Start has run, which each test calls itself or through Open; Flow may not be used
    /// earlier.
    /// </summary>
    private FlowWorld? _flow;
    private PopupManager _manager = null!;

    public void Dispose()
    {
        // These two settings are static and outlive the world, so they are put back here, or a
        // test that plays a phone would change the ones after it.
        AndroidNotificationStatus.NotificationsEnabled = true;
        AndroidVersionCheck.SDK_INT = 0;
        _flow?.Dispose();
    }

    private FlowWorld Flow => _flow!;

    /// <summary>Starts the services, lets <paramref name="arrange"/> set them up, then taps the HUD's gear and waits until the popup has begun.</summary>
    private SettingsPopup Open(Action<FlowWorld>? arrange = null, Action<GameObject>? addServices = null)
    {
        Start(arrange, addServices);
        // The gear is tapped at its place on the surface, so the popup opens the way a player
        // opens it, and only IsBegin marks it as ready for input.
        Flow.World.Host.Tap(Centre(Flow.Hud.SettingsButton!.RectTransform!));
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is SettingsPopup { IsBegin: true });
        Flow.RunFrames(2);
        return (SettingsPopup)_manager.CurrentPopup!;
    }

    /// <summary>Starts the services with the HUD shown.</summary>
    private void Start(Action<FlowWorld>? arrange = null, Action<GameObject>? addServices = null)
    {
        // The templates go into the catalogue before the world is built, because the services
        // created below are handed that same catalogue.
        var catalogue = StartupCatalogues.ForRunningWorld();
        SettingsPopup.RegisterTemplate(catalogue, () => null, _clipboard, GameContent.DefaultLabel);
        AboutPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
        NoConnectionPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
        NotificationPermissionPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
        NotificationWarningPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
        // The callback works on its flow argument, since _flow is assigned only once the
        // constructor has returned.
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
            // A test's own services come after the common ones, so they can reach those already
            // added, such as the cheat service.
            addServices?.Invoke(services);
            // The offline analytics are only a fallback: a test that brought its own recording
            // sink through addServices keeps it.
            if (flow.World.Provider.Get<AnalyticsService>() is null)
                AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(Path.GetTempPath())));
            var privacy = services.AddComponent<PrivacyPolicyService>();
            privacy.Browser = _browser;
            privacy.CurrentVersion = 0;
            _manager = PopupManager.Create(new PopupContext(flow.World.Provider));
            TextTweenManagerBuilder.Build();
        });
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        // Taps look for translated words such as "Help", so nothing may go on until the texts are
        // ready.
        Flow.World.Host.RunUntil(Flow.Get<TranslationService>().IsReady);
        Flow.Get<AudioChangeEvent>().Subscribe(_audioChanges.Add);
        Flow.Get<HelpshiftMessageEvent>().Subscribe(_supportMessages.Add);
        // Runs before the HUD is shown and any popup opened, so what a test stores here is what
        // the popup first reads.
        arrange?.Invoke(Flow);
        Flow.Hud.ApplyConfig(HudConfig.ShowAll, instant: true);
        Flow.RunFrames(2);
    }

    [Fact]
    public void A_tap_on_the_coins_asks_for_the_bank_and_one_on_the_lives_for_the_life_popup()
    {
        Start();
        // This event is raised before a popup is looked up, so it records each request even though
        // the show itself fails.
        var asked = new List<BasePopupData>();
        Flow.Get<PopupBeforeShowEvent>().Subscribe(asked.Add);
        // Neither screen is made yet: each show finds no template.
        foreach (var missing in new[] { BankPopup.PopupName, LifePopup.PopupName })
        {
            // The expected log lines are announced before the taps that cause them: one error and
            // one warning for each popup name.
            Flow.World.Host.ExpectLog(LogChannel.Error, missing);
            Flow.World.Host.ExpectLog(LogChannel.Warning, missing);
        }

        Flow.World.Host.Tap(Centre(Flow.Hud.CoinPanel!.GameObject.RectTransform!));
        Flow.RunFrames(3);
        Flow.World.Host.Tap(Centre(Flow.Hud.LifePanel!.GameObject.RectTransform!));
        Flow.RunFrames(3);

        // The order of the list follows the taps, so the bank's request is first and the one for
        // lives second; the count at the end rules out a third.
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
        // Sound is stored as off while the subscription is already in place. The empty list below
        // therefore covers both the silent setter and the popup's first setting of its switches.
        var popup = Open(flow => flow.Get<SoundService>().SetValueInternal(false));

        Assert.False(popup.SoundToggle!.IsOn);
        Assert.True(popup.MusicToggle!.IsOn);
        Assert.Empty(_audioChanges);
        // Opening the popup has put the HUD under its own configuration, which hides all of it.
        Assert.Same(HudConfig.HideAll, Flow.Hud.CurrentConfig);
        Assert.False(popup.HapticToggle!.GameObject.ActiveSelf);
        Assert.False(popup.DeleteUserDataObject!.ActiveSelf);
        Assert.False(popup.FollowInstagramButton!.GameObject.ActiveSelf);
        Assert.Equal("Version " + Flow.Get<ApplicationService>().VersionConfig.VersionText, popup.VersionText!.Text!.Text);

        Tap("Sound");

        // Comparing the whole list, not just its last entry, proves that one tap raises one event,
        // carrying the popup as its source.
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
        // Reading the drawn texts runs a further frame, so the hint is looked for in what is
        // really on screen.
        Assert.Contains("Copied!", DrawnTexts());

        // The stored id is changed first and the event fired after it, as the open popup has to
        // show the new id in answer to the event. The tap by text would fail if the label still
        // read "first-user".
        Flow.Get<DataService>().GetRootData().FirebaseUserId = "second-user";
        Flow.Get<UserChangeEvent>().Fire(new UserChangeEvent.Data("first-user", "second-user", "anonymous", SkipConflict: false));
        Tap("Id: second-user");
        Assert.Equal("second-user", _clipboard.GetText());
    }

    [Fact]
    public void Help_hides_the_unread_badge_for_this_opening_and_tells_the_huds_gear()
    {
        // Two unread messages are reported before the opening, so the badge is lit when the popup
        // appears and the tap has something to hide.
        var popup = Open(flow => flow.Get<HelpshiftService>().ReportUnreadMessages(2));
        Assert.True(popup.BadgeObject!.ActiveSelf);
        Flow.World.Host.ExpectLog(LogChannel.Info, "support FAQ");

        Tap("Help");

        Assert.False(popup.BadgeObject.ActiveSelf);
        // Only the last message counts, since the report made in the set-up may have raised one of
        // its own.
        Assert.Equal(new HelpshiftMessageEvent.Data(false), _supportMessages[^1]);
    }

    [Theory]
    [InlineData("A", false)]
    [InlineData("B", true)]
    public void The_delete_account_button_shows_only_in_group_b(string group, bool shown)
    {
        // The group is forced through the override provider that the second hook registers;
        // addServices runs before arrange, so the provider exists by the time its group is set.
        var popup = Open(
            flow => flow.Get<CheatABGroupProvider>().SetOverwrite(SettingsPopup.DeleteAccountExperimentKey, group),
            services =>
            {
                // The cheat service was added by Start before this hook ran, so it can be fetched
                // here without a null check.
                services.GetComponent<CheatService>()!.IsTestBuild = true;
                AddEconomy(services);
                services.AddComponent<AppInfoChangeEvent>();
                services.AddComponent<AppInfoService>();
                services.AddComponent<FirebaseService>();
                AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(Path.GetTempPath())));
                LiveOpsServices.AddTo(services, experiments: [], cloud: null, overrides: services.AddComponent<CheatABGroupProvider>());
            });

        Assert.Equal(shown, popup.DeleteUserDataObject!.ActiveSelf);
    }

    [Fact]
    public void The_notification_switch_is_kept_when_the_system_allows_and_asks_for_leave_when_it_does_not()
    {
        var popup = Open();
        // The same settings object is held through the test, so each assert sees the value that
        // the last tap left.
        var notifications = Flow.Get<DataService>().GetRootData().GameData!.Notifications;
        // The switch follows the system's permission, which a desktop grants.
        Assert.True(popup.NotificationToggle!.IsOn);

        Tap("Notifications");
        Assert.False(notifications.NotificationActive);
        Tap("Notifications");
        Assert.True(notifications.NotificationActive);
        Assert.True(Flow.Get<DataService>().IsDirty);

        // Once the system withdraws its permission, a tap must not flip the stored choice: it
        // stays on and the warning popup comes up instead.
        AndroidNotificationStatus.NotificationsEnabled = false;
        Tap("Notifications");
        Assert.True(notifications.NotificationActive);
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is NotificationWarningPopup { IsBegin: true });
    }

    [Fact]
    public void On_a_phone_the_request_is_offered_once_and_a_grant_made_in_the_system_settings_turns_the_switch_on()
    {
        // API level 33 is the first at which Android asks for notification permission at run time.
        // Both values are set before Open, so the services and the switch start from a phone that
        // has not granted it.
        AndroidVersionCheck.SDK_INT = 33;
        AndroidNotificationStatus.NotificationsEnabled = false;
        var analytics = new RecordingAnalyticsSink();
        var popup = Open(addServices: services => AddPermissionServices(services, analytics));
        var permission = Flow.Get<NotificationPermissionCheckService>();
        Assert.False(popup.NotificationToggle!.IsOn);
        Assert.Single(permission.GetAutoQueues());

        // The queue still offers the request until the popup has been shown; after that it must
        // come back empty, which is what makes it a single offer.
        _ = _manager.Show(new NotificationPermissionPopup.Data());
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is NotificationPermissionPopup { IsBegin: true });
        Assert.Empty(permission.GetAutoQueues());
        Tap("OK");
        // OK does not close the request by itself: it stays open until the permission is read
        // again after the return to the game.
        Assert.True(_manager.IsOpen(NotificationPermissionPopup.TemplateAddress));

        // The grant is made while the game is away, so it takes the pause and return in Resume to
        // notice it, close the request and turn the switch on.
        AndroidNotificationStatus.NotificationsEnabled = true;
        Resume();

        Assert.False(_manager.IsOpen(NotificationPermissionPopup.TemplateAddress));
        Assert.True(popup.NotificationToggle.IsOn);
        // The filter keeps just the notification events, so others raised on the way do not
        // matter, while the order of these three does.
        Assert.Equal(
            ["notification_reminder action=popup_open", "notification_reminder action=popup_close answer=okay", "notification_permission action=enable source=unknown"],
            analytics.Events.Where(line => line.StartsWith("notification_", StringComparison.Ordinal)));

        // Withdrawing the permission works the same way in reverse: the stored setting goes off
        // and a disable event is the last one sent.
        AndroidNotificationStatus.NotificationsEnabled = false;
        Resume();
        Assert.False(Flow.Get<DataService>().GetRootData().GameData!.Notifications.NotificationActive);
        Assert.Equal("notification_permission action=disable source=unknown", analytics.Events[^1]);
    }

    [Fact]
    public void A_tap_outside_the_warning_without_the_settings_popup_leaves_it_and_a_desktop_is_never_asked()
    {
        var analytics = new RecordingAnalyticsSink();
        // Start is used in place of Open, so there is no settings popup beneath the warning.
        Start(addServices: services => AddPermissionServices(services, analytics));
        var permission = Flow.Get<NotificationPermissionCheckService>();
        Assert.Empty(permission.GetAutoQueues());

        permission.TryShowWarningPopup();
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is NotificationWarningPopup { IsBegin: true });
        // The tap lands near a corner, outside the card, and thirty frames would be enough to see
        // the popup begin to go.
        Flow.World.Host.Tap(new Vector2(10f, 10f));
        Flow.RunFrames(30);

        Assert.True(_manager.IsOpen(NotificationWarningPopup.TemplateAddress));
    }

    /// <summary>The requirements and analytics the permission flow asks for.</summary>
    private static void AddPermissionServices(GameObject services, RecordingAnalyticsSink analytics)
    {
        AddEconomy(services);
        // One value is captured and returned by the factory, so the services report to the sink
        // that the test reads.
        var cloud = CloudServices.Offline(DataFolder.At(Path.GetTempPath())) with { Analytics = analytics };
        AnalyticsRig.AddTo(services, () => cloud);
        services.AddComponent<NotificationAnalyticService>();
    }

    /// <summary>The requirements with the time and online services they stand on.</summary>
    private static void AddEconomy(GameObject services)
    {
        services.AddComponent<ConnectionService>();
        services.AddComponent<BackendRequestService>();
        TimeServices.AddTo(services);
        EconomyServices.AddTo(services);
        services.AddComponent<TestLevelRequirement>();
    }

    /// <summary>The game goes to the background and comes back, and the permission is read again.</summary>
    private void Resume()
    {
        // A frame has to run while the window is paused, or the game would never see the change of
        // state; the thirty after it leave time for the permission check and for a popup to close.
        Flow.World.Host.Window.IsPaused = true;
        Flow.RunFrames(1);
        Flow.World.Host.Window.IsPaused = false;
        Flow.RunFrames(30);
    }

    [Fact]
    public void Both_links_of_the_about_popup_open_the_privacy_page_as_one_address_and_an_unset_page_opens_nothing()
    {
        Open();
        Tap("About");
        Flow.World.Host.RunUntil(() => _manager.CurrentPopup is AboutPopup { IsBegin: true });

        Tap("Terms of service");
        Tap("Privacy policy");
        // Each link adds one entry, so two equal addresses show that both lead to the same page.
        Assert.Equal([PrivacyPolicyService.DefaultPrivacyPageUrl, PrivacyPolicyService.DefaultPrivacyPageUrl], _browser.Opened);

        Flow.Get<PrivacyPolicyService>().PrivacyPageUrl = string.Empty;
        // With no page set, a warning is logged and the browser is not called, so the count stays
        // at the two from before.
        Flow.World.Host.ExpectLog(LogChannel.Warning, "No privacy page");
        Tap("Privacy policy");
        Assert.Equal(2, _browser.Opened.Count);
    }

    /// <summary>The services of the sign-in, signed in on <paramref name="auth"/>, and Play Games.</summary>
    private static void AddSignIn(GameObject services, ScriptedCloudAuth auth)
    {
        // Both factories below return this one value, so the services use the very auth object
        // that the test holds and can script.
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
        // Registering the Play Games service is what makes the button appear; without it the
        // button stays hidden, as another test checks.
        var popup = Open(addServices: services => AddSignIn(services, new ScriptedCloudAuth()));
        var button = popup.GooglePlayButton!;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(AuthProviderButton.ConnectKey, button.Text!.GetKey());
        Assert.True(button.Button!.Interactable);

        // The button stays interactable while offline, so that a tap can lead to the popup that
        // explains the missing connection.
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

        // The link is made on the auth object first, so that when the event reaches the open popup
        // the provider already counts as linked and the button can switch its text.
        _ = auth.LinkWithCredentialAsync(new CloudCredential(GooglePlayGamesService.ProviderId, "proof"));
        Flow.Get<FirebaseAuthProviderLinkEvent>().Fire(new FirebaseAuthProviderLinkEvent.Data(GooglePlayGamesService.ProviderId));

        Assert.Equal(AuthProviderButton.SignOutKey, button.Text!.GetKey());
        Assert.True(button.CanSignOut);
        // The tap finds the button by its new text, which proves that it was redrawn; ten frames
        // later the settings popup must still be the current one.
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

    /// <summary>
    /// This helper shares its name with the engine's static class, which is why the call inside has
    /// to be fully qualified.
    /// </summary>
    private static RectF UiGeometry(RectTransform rect) => PizzaPuzzle.Engine.UI.UiGeometry.SurfaceRect(rect);

    /// <summary>
    /// Each call runs one frame to bring the draw list up to date, so reading the screen also moves
    /// time on a little.
    /// </summary>
    private List<DrawCommand> Drawn()
    {
        Flow.RunFrame();
        return [.. Flow.World.Host.Host.DrawList.Sorted()];
    }

    private List<string> DrawnTexts() => [.. Drawn().Where(command => command.Kind == DrawKind.Text).Select(command => command.Text!)];

    /// <summary>Taps the middle of the last text drawn as <paramref name="text"/> (its box hangs down from its top-left corner), through the pointer.</summary>
    private void Tap(string text)
    {
        // The list is in drawing order, so the last match is the one on top when a text appears
        // twice. Last throws if there is none, so a tap also checks that the text is shown.
        var drawn = Drawn().Last(command => command.Kind == DrawKind.Text && command.Text == text);
        // The offset moves the point from the text's corner into its first letters: at a font size
        // of 40 it goes 10 to the right and 20 down, y growing upwards.
        Flow.World.Host.Tap(drawn.Center + new Vector2(drawn.FontSize / 4f, -drawn.FontSize / 2f));
        Flow.RunFrames(2);
    }
}
