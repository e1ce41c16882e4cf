using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Cheats.Legacy;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Configuration;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.DailyRewards;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Rewards.Stickers;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Economy.Segments;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Economy.WelcomeBack;
using PizzaPuzzle.Game.Flow.DataOperations;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Flow.Preferences;
using PizzaPuzzle.Game.Flow.Reporting;
using PizzaPuzzle.Game.Flow.SceneChange;
using PizzaPuzzle.Game.Flow.Scenes;
using PizzaPuzzle.Game.Flow.Sessions;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Attribution;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Assets;
using PizzaPuzzle.Game.Online.Bans;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Online.Intervals;
using PizzaPuzzle.Game.Online.Maintenance;
using PizzaPuzzle.Game.Online.Messages;
using PizzaPuzzle.Game.Online.Sync;
using PizzaPuzzle.Game.Online.Versions;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Screens.Home;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Platform.Ads;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Attribution;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Store;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Game;

/// <summary>
/// The game's composition root. It builds the scenes the game starts with: the splash, the initializing scene with the provider and the
/// services that live for the whole run (the game's clocks among them), the UI scene, the game scene with the home screen, and the restart scene. Their look is set here.
/// </summary>
public sealed class GameComposition(bool isTestBuild)
{
    public Color SplashBackground { get; init; } = new(196, 48, 36);

    public string SplashTitle { get; init; } = "Pizza Puzzle";

    public Color LoadingBackground { get; init; } = new(250, 236, 210);

    public Color LoadingAccent { get; init; } = new(196, 48, 36);

    /// <summary>The loading screen's title in every language; it shows before the texts of any language are loaded.</summary>
    public StringStringDictionary LoadingTitles { get; init; } = new() { ["en"] = "Loading", ["es"] = "Cargando", ["tr"] = "Yükleniyor", ["pt"] = "Carregando" };

    public Color HomeBackground { get; init; } = new(250, 236, 210);

    public Color HomeHeader { get; init; } = new(196, 48, 36);

    public Color HomeHeaderEdge { get; init; } = new(150, 34, 26);

    public Color RestartBackground { get; init; } = new(196, 48, 36);

    // The tester switch of the command line, as the build's facts carry it to every service that asks.
    private readonly VersionConfig _version = VersionConfig.OfThisBuild(isTestBuild);

    // The player's lives and coins as every level played in this run sees them.
    private readonly CurrencyLevelWallet _wallet = new();
    private ServiceProvider? _services;
    private LoadingBackgrounds? _loadingBackgrounds;

    /// <summary>The player's writable folder, where the data file and its backup live.</summary>
    public DataFolder? PersistentDataFolder { get; init; }

    /// <summary>Where the player's id is copied to; the window's clipboard in the desktop program.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>Opens the maker's pages; without one no page opens.</summary>
    public IUrlOpener? Browser { get; init; }

    /// <summary>What the game's sounds and vibrations play on.</summary>
    public FeedbackDevices Feedback { get; init; } = FeedbackDevices.Desktop();

    /// <summary>The cloud services of the moment, the game's own server among them; without them the game plays offline.</summary>
    public Func<CloudServices>? Cloud { get; init; }

    /// <summary>Where every analytics event is also written on this machine; without it only the cloud hears them.</summary>
    public IAnalyticsSink? AnalyticsLog { get; init; }

    /// <summary>The install's attribution; without it the attribution id is empty and nothing is sent.</summary>
    public IAttribution? Attribution { get; init; }

    /// <summary>The device's network reachability; without it the game has no network.</summary>
    public IReachability? Reachability { get; init; }

    /// <summary>The ad network; the local one, whose ads are placeholders, unless another is given.</summary>
    public IAdNetwork Ads { get; init; } = new LocalAdNetwork();

    /// <summary>The platform's store; the one of this machine, which asks in a dialog and charges nothing, unless another is given.</summary>
    public IStore Store { get; init; } = new LocalStore();

    /// <summary>The folder the packaged levels are read from at every start.</summary>
    public string LevelsFolder { get; init; } = PackagedPuzzleLevels.DefaultFolder;

    /// <summary>The folder the packaged content collections (currencies, products, reward packs, segments) are read from at every start.</summary>
    public string CollectionsFolder { get; init; } = CmsCollectionFile.DefaultFolder;

    /// <summary>The folder the game's own A/B experiments and its seasons are read from at every start.</summary>
    public string LiveOpsFolder { get; init; } = LocalABDefinitions.DefaultFolder;

    /// <summary>The privacy policy's version in this build; a player who accepted an older one is asked again, and 0 asks nobody.</summary>
    public int PrivacyPolicyVersion { get; init; } = PrivacyPolicyService.DefaultVersion;

    /// <summary>The support desk's folder in the player's data folder: its messages and the count of unread ones.</summary>
    public const string SupportFolderName = "support";

    /// <summary>The level from which the daily reward is offered.</summary>
    public const int DailyRewardFirstLevel = 4;

    /// <summary>The services of the run, made anew by each start of the initializing scene; none before the first.</summary>
    public ServiceProvider? Services => _services;

    /// <summary>The loading screen's pictures, painted once for the whole run, restarts included.</summary>
    private LoadingBackgrounds LoadingBackgrounds => _loadingBackgrounds ??= new LoadingBackgrounds(LoadingBackground);

    private StartupRead<ContentCollections> Collections => field ??= new(() => ContentCollections.ReadForStart(CollectionsFolder));

    private StartupRead<PackagedPuzzleLevels> Levels => field ??= new(() => PackagedPuzzleLevels.ReadFolderForStart(LevelsFolder));

    private DataFolder RequiredDataFolder => PersistentDataFolder ?? throw new InvalidOperationException($"The game needs its {nameof(PersistentDataFolder)} to start.");

    public void Register(SceneManager scenes)
    {
        // Read while the splash waits rather than in the initializing scene's frame.
        Collections.Start();
        Levels.Start();
        // The first deep copy of a tree builds the JSON library's picture of every record, which the data service's
        // copy for a new player would otherwise pay for in that frame.
        _ = Task.Run(() => new UserRootDataDefaults().GetCopy());
        scenes.Register(SceneConstants.PuzzleScene, Connected(BuildPuzzleScene));
        scenes.Register(SceneConstants.SplashScene, BuildSplashScene);
        scenes.Register(SceneConstants.InitializingScene, BuildInitializingScene);
        scenes.Register(SceneConstants.UIScene, Connected(BuildUIScene));
        scenes.Register(SceneConstants.GameScene, Connected(BuildGameScene));
        scenes.Register(SceneConstants.RestartScene, BuildRestartScene);
    }

    /// <summary>A scene built after the game's services, whose widgets are handed them once it is built.</summary>
    private Action<Scene> Connected(Action<Scene> build) => scene =>
    {
        build(scene);
        new ServiceContext(GameServices(scene.Name)).Connect(scene);
    };

    private void BuildPuzzleScene(Scene scene)
    {
        var services = GameServices("puzzle scene");
        new BoardScene(() => services.Get<PuzzleLevelDataService>()!, _wallet) { AddTesterTools = PuzzleCheatService.AddTo, Services = services }.Build(scene);
    }

    private void BuildSplashScene(Scene scene)
    {
        var splash = new GameObject(SceneConstants.SplashScene);
        AddBackdrop(splash, SplashBackground, SplashTitle).TitleCenterY = 0.66f;
        splash.AddComponent<PizzaEmblem>().CenterY = 0.42f;
        StartupCanvases.AddSplashCanvas(SplashBackground);

        // A root of its own, so that it can outlive the splash scene while the sound plays.
        var soundObject = new GameObject("SplashSound");
        var splashScene = splash.AddComponent<SplashScene>();
        splashScene.SplashSoundObject = soundObject;
        var logoSound = soundObject.AddComponent<LogoSound>();
        logoSound.Source = soundObject.AddComponent<AudioSource>();
        logoSound.Clips = Feedback.Clips;
        splashScene.AudioSource = logoSound;
    }

    private void BuildInitializingScene(Scene scene)
    {
        // The provider exists before any service, so each one registers as it is created.
        _services = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();

        var services = new GameObject("Services");
        services.AddComponent<SceneReadyEvent>();
        var logService = services.AddComponent<LogService>();
        logService.IsTestBuild = _version.TestApp;
        var collections = Collections.Take();
        AddNeighbourServices(services, collections);
        var sceneServices = services.AddComponent<SceneLoadService>().SceneServices;
        sceneServices.Add(logService);
        sceneServices.AddRange(AddClocks(services));
        sceneServices.AddRange(EconomyServices.AddTo(services));
        sceneServices.AddRange(AddWallet(services, collections));
        AddSegmentsAndSeasons(services);
        AdServices.AddTo(services, Ads, AdUnitIds.FromConfiguration(GameSettings.LoadShipped()));
        sceneServices.AddRange(AccountServices.AddTo(services, DeviceFacts.Detect(() => services.Host.Window.Surface, RequiredDataFolder)));
        AddApplicationServices(services);
        AddLiveConfiguration(services);
        AddTutorialRecords(services);
        sceneServices.AddRange(ShopServices.AddTo(services, Store));

        AddFlowServices(services);

        new GameObject(SceneConstants.InitializingScene).AddComponent<InitializingScene>();
        new GameObject(nameof(StartupWatch)).AddComponent<StartupWatch>();
        var notice = new GameObject(nameof(UnreadableSaveNotice)).AddComponent<UnreadableSaveNotice>();
        notice.Data = services.GetComponent<DataService>();
        notice.GameState = services.GetComponent<GameStateManager>();
        // The splash's last wait is idle time: the board's art is drawn then rather than when level 1 loads.
        new GameObject(nameof(BoardArtPreparer)).AddComponent<BoardArtPreparer>();
        AddEventSystem();
    }

    /// <summary>The game's clocks, begun after the connection, the tester switch and the backend client that hands them the server's time, stamping the saves; and the watch of a wrong device clock.</summary>
    private Service[] AddClocks(GameObject services)
    {
        var clocks = TimeServices.AddTo(services, _version.TestApp);
        var time = services.GetComponent<TimeService>()!;
        time.StartsAfter.AddRange([services.GetComponent<ConnectionService>()!, services.GetComponent<CheatService>()!, services.GetComponent<BackendRequestService>()!]);
        services.GetComponent<DataService>()!.Clock = time;
        services.AddComponent<ClientTimeWrongWatch>();
        return clocks;
    }

    /// <summary>Turns the pointer and the navigation keys into UI events for every screen, one finger at a time.</summary>
    private static void AddEventSystem()
    {
        var events = new GameObject(nameof(EventSystem));
        events.AddComponent<EventSystem>();
        events.AddComponent<SingleStandaloneInputModule>();
    }

    /// <summary>The player's goods beside the economy's core, read from the packaged collections, and the level's view of them.</summary>
    private Service[] AddWallet(GameObject services, ContentCollections collections)
    {
        var added = WalletServices.AddTo(services, collections.Currencies, collections.RewardPacks);
        _wallet.Connect(services.GetComponent<CurrencyService>()!, services.GetComponent<UnlimitedService>()!, services.GetComponent<TransactionService>()!);
        return added;
    }

    /// <summary>The player's segment, the seasons and their assets, which answer their requirement types in place of the new player's stand-in.</summary>
    private void AddSegmentsAndSeasons(GameObject services)
    {
        services.AddComponent<UserSegmentChangeEvent>();
        services.AddComponent<UserSegmentService>().IsTestBuild = _version.TestApp;
        services.AddComponent<SeasonService>().Seasons = SeasonList.ReadForStart(LiveOpsFolder);
        services.AddComponent<SeasonalAssetService>();
        var standIn = services.GetComponent<NewPlayerRequirementController>()!.Types;
        standIn.ExceptWith(UserSegmentService.RequirementTypes);
        standIn.ExceptWith(SeasonService.RequirementTypes);
    }

    /// <summary>The sessions answer their requirement types in place of the new player's stand-in; the memory preference.</summary>
    private static void AddApplicationServices(GameObject services)
    {
        services.GetComponent<NewPlayerRequirementController>()!.Types.ExceptWith(SessionService.RequirementTypes);
        services.AddComponent<MemoryPreferenceService>();
    }

    /// <summary>The services of the way to the game scene: the loading screen, the action queue and the greetings on arrival.</summary>
    private void AddFlowServices(GameObject services)
    {
        var gameState = services.AddComponent<GameStateManager>();
        var cheatPanel = services.AddComponent<SRCheatManager>();
        gameState.Overlay = cheatPanel;
        cheatPanel.Clipboard = Clipboard;
        cheatPanel.Credentials = PersistentDataFolder is { } folder ? new FileCredentialStore(folder) : null;
        services.AddComponent<CheatManager>();
        services.AddComponent<MusicNameGUI>();
        services.AddComponent<TimeScaleCheats>();
        services.AddComponent<TimeCheatLabels>().Time = services.GetComponent<TimeService>();
        services.AddComponent<LoadingFinishedEvent>();
        var support = AddSupportServices(services);
        var loading = services.AddComponent<LoadingService>();
        new LoadingScreenBuilder
        {
            Support = support,
            Backgrounds = LoadingBackgrounds,
            SeasonalAssets = services.GetComponent<SeasonalAssetService>(),
            Accent = LoadingAccent,
            Title = OfflineTranslatedText.Translate(LoadingTitles),
            Version = typeof(GameComposition).Assembly.GetName().Version?.ToString(3) ?? string.Empty,
            IsTestBuild = _version.TestApp,
            Services = GameServices("loading screen"),
        }.Build(loading);
        // Until the start is over the seasons' assets cannot be chosen; from then on the screen shows the season's background.
        services.GetComponent<LoadingFinishedEvent>()!.Subscribe(initial =>
        {
            if (initial)
                loading.SetBackgroundType(LoadingBackgrounds.AssetType);
        });
        var privacy = services.AddComponent<PrivacyPolicyService>();
        privacy.Browser = Browser;
        privacy.Clipboard = Clipboard;
        privacy.CurrentVersion = PrivacyPolicyVersion;
        services.AddComponent<DataOperationInformUserService>();
        services.AddComponent<GameActionTriggerEvent>();
        BadgeService.AddTo(services);
        services.AddComponent<HudTweenTargetService>();
        services.AddComponent<EventRewardPackService>();
        services.AddComponent<EventRewardBoxPrefabService>();
        services.AddComponent<IconClickEvent>();
        services.AddComponent<IconClickService>();
        PopupServices.AddTo(services);
        services.AddComponent<BackButtonPressedEvent>();
        services.AddComponent<BlockerCanvas>();
        services.AddComponent<GameActionQueueManager>();
        services.AddComponent<GameSceneLoadService>();
        services.AddComponent<SceneChangeEventListener>().Sources.AddRange(
        [
            services.GetComponent<PuzzleLevelSuccessService>()!,
            AddMessageService(services),
            services.AddComponent<NotificationPermissionCheckService>(),
            AddRateService(services),
            AddDailyReward(services),
            AddWelcomeBack(services),
        ]);
    }

    /// <summary>The daily reward ladder, offered from level 4, the first level the player starts from the home screen.</summary>
    private static DailyRewardService AddDailyReward(GameObject services)
    {
        services.AddComponent<DailyRewardCollectEvent>();
        var dailyReward = services.AddComponent<DailyRewardService>();
        dailyReward.Requirements.Add(new RequirementInfo(RequirementType.Level, DailyRewardFirstLevel));
        return dailyReward;
    }

    /// <summary>The welcome-back gifts: after an hour away, a day away, and three days away.</summary>
    private static WelcomeBackService AddWelcomeBack(GameObject services)
    {
        var welcomeBack = services.AddComponent<WelcomeBackService>();
        welcomeBack.Rewards.AddRange(
        [
            new WelcomeBackRewardInfo(60, [new TradeInfo(TradeType.Currency, Currency.Coin.Id, 50)]),
            new WelcomeBackRewardInfo(1440, [new TradeInfo(TradeType.Currency, Currency.Coin.Id, 150), new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 1800)]),
            new WelcomeBackRewardInfo(4320, [new TradeInfo(TradeType.Currency, Currency.Coin.Id, 300), new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 3600)]),
        ]);
        return welcomeBack;
    }

    /// <summary>Support over the desk kept in the player's data folder; the loading screen's help reaches it too.</summary>
    private HelpshiftService AddSupportServices(GameObject services)
    {
        services.AddComponent<HelpshiftMessageEvent>();
        services.AddComponent<HelpShiftParameterService>();
        var support = services.AddComponent<HelpshiftService>();
        support.Desk = new LocalSupportDesk(RequiredDataFolder.PathOf(SupportFolderName));
        support.EnableDebugLogs = _version.TestApp;
        return support;
    }

    private static MessageService AddMessageService(GameObject services)
    {
        services.AddComponent<MessageArriveEvent>();
        services.AddComponent<MessageDeleteEvent>();
        return services.AddComponent<MessageService>();
    }

    private static RateService AddRateService(GameObject services)
    {
        services.AddComponent<IOSNativeRateService>();
        return services.AddComponent<RateService>();
    }

    private void AddAssetService(GameObject services, ContentCollections collections)
    {
        services.AddComponent<AddressableRemoteResourceCachedEvent>();
        services.AddComponent<StartupDownloadsFinishedEvent>();
        var assets = services.AddComponent<AddressableService>();
        assets.IsTestBuild = _version.TestApp;
        var catalogue = GameContent.CreateStartupCatalogue(() => _services, () => services.Host.Window.Renderer);
        AddPopupTemplates(catalogue);
        collections.AddTo(catalogue, GameContent.DefaultLabel);
        catalogue.AddTemplate(DebugCheat.LogConsoleAddress, DebugOverlays.BuildLogConsole, GameContent.DefaultLabel);
        catalogue.AddTemplate(DebugCheat.PerformanceMonitorAddress, DebugOverlays.BuildPerformanceMonitor, GameContent.DefaultLabel);
        catalogue.AddScene(SceneConstants.PuzzleScene, BuildPuzzleScene);
        LoadingBackgrounds.RegisterTemplates(catalogue, GameContent.DefaultLabel);
        assets.AssetSystem = new AssetSystem(catalogue, GameContent.Settings(GameContent.DefaultRoot, RequiredDataFolder, assets.LayoutVersion), services.Host.Scenes);
        assets.AllLabels.Add(GameContent.DefaultLabel);
        assets.CheckStartupDownloadAssetLabel = GameContent.DefaultLabel;
        services.AddComponent<AddressableSilentDownloadService>();
        services.AddComponent<AddressablePreloadService>();
        services.AddComponent<AddressableRemoteResourceService>();
    }

    /// <summary>The popups the HUD leads to, drawn in plain colours: the game's art is not loaded before the first screen.</summary>
    private void AddPopupTemplates(AssetCatalogue catalogue)
    {
        SettingsPopup.RegisterTemplate(catalogue, UiAtlas, Clipboard, GameContent.DefaultLabel);
        AboutPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        MessagePopup.RegisterTemplate(catalogue, () => UiAtlas()?.GetSprite(PopupWidgets.CardSprite), GameContent.DefaultLabel);
        LevelRewardPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        LevelCompletePopup.RegisterTemplate(catalogue, GameContent.DefaultLabel);
        LifePopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        BankPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        PurchaseSuccessPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        NoAdOfferPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        NoLevelLeftPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        NoConnectionPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        PausePopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        LevelQuitConfirmPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        LevelQuitPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        LevelQuitWarningPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        LevelFailPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        BoosterBuyPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        DailyRewardPopupTemplate.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        LanguageSelectPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        MaintenancePopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        AdRewardFailedPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        PrivacyPolicyCanvas.RegisterTemplate(catalogue, GameContent.DefaultLabel);
        NotificationPermissionPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        NotificationWarningPopup.RegisterTemplate(catalogue, UiAtlas, GameContent.DefaultLabel);
        RewardCanvasPanels.RegisterTemplates(catalogue, UiAtlas, GameContent.DefaultLabel);
        RewardBoxTemplates.Register(catalogue, UiAtlas, GameContent.DefaultLabel);
    }

    private void AddNeighbourServices(GameObject services, ContentCollections collections)
    {
        BackendServices.AddTo(services, Cloud, Reachability);
        services.AddComponent<CheatService>().IsTestBuild = _version.TestApp;
        AnalyticsServices.AddTo(services, Cloud, AnalyticsLog);
        services.AddComponent<AdRevenuePaidEvent>();
        AttributionServices.AddTo(services, Attribution);
        services.AddComponent<FirebaseCrashlyticsService>();
        services.AddComponent<VersionBanEvent>();
        services.AddComponent<UserChangeEvent>();
        services.AddComponent<DataFetchEvent>();
        // Before the data services: when a restart takes the services down, the session's time is added before the data's last save.
        services.AddComponent<SessionService>();
        var data = DataServices.AddTo(services, PersistentDataFolder);
        data.IsTestBuild = _version.TestApp;
        data.DataLoaded += loaded => SoundService.RememberLogoSound(loaded.Sound);
        services.AddComponent<DataSyncEvent>();
        services.AddComponent<DataSyncService>();
        AddCloudServices(services);
        services.AddComponent<ApplicationService>().VersionConfig = _version;
        services.AddComponent<AppInfoChangeEvent>();
        services.AddComponent<AppInfoService>().Cloud = Cloud;
        LiveOpsServices.AddTo(services, LocalABDefinitions.ReadForStart(LiveOpsFolder), Cloud, services.AddComponent<CheatABGroupProvider>());
        AddAssetService(services, collections);
        LanguageServices.AddTo(services);
        FeedbackServices.AddTo(services, Feedback);
        services.AddComponent<AudioChangeAnalyticsService>();
        services.AddComponent<EconomyAnalyticsService>();
        services.AddComponent<HealthAnalyticsService>();
        PlayerInfoServices.AddTo(services, GamePlayerIcons.OrderMap());
        AddLevelServices(services);
        NotificationServices.AddTo(services, () => NotificationServices.Local(RequiredDataFolder.Root, services.Host));
    }

    /// <summary>The one-off tutorials the player has finished, which also answer "tutorial finished" requirements, and the spotlight any screen may use.</summary>
    private static void AddTutorialRecords(GameObject services)
    {
        services.AddComponent<TutorialCompleteEvent>();
        services.AddComponent<TutorialDataManager>();
        services.GetComponent<NewPlayerRequirementController>()!.Types.Remove(RequirementType.TutorialFinished);
        FocusOverlayBuilder.AddTo(services);
    }

    /// <summary>What the operator changes in the running game: content patches, weekly windows, and old or banned versions and banned players turned away.</summary>
    private void AddLiveConfiguration(GameObject services)
    {
        services.AddComponent<CmsPatchService>();
        services.AddComponent<FirebaseIntervalService>().Cloud = Cloud;
        services.AddComponent<VersionService>();
        services.GetComponent<NewPlayerRequirementController>()!.Types.Remove(RequirementType.MinVersion);
        services.AddComponent<MinVersionRequirementController>();
        services.GetComponent<StandInTradeControllers>()!.Types.Remove(TradeType.Ban);
        services.AddComponent<UserBanService>().Cloud = Cloud;
    }

    /// <summary>The check of the cloud clients, the sign-in with its providers and tokens, messaging and the player's documents.</summary>
    private void AddCloudServices(GameObject services)
    {
        services.AddComponent<FirebaseService>().Cloud = Cloud;
        services.AddComponent<FirebaseSignOutEvent>();
        services.AddComponent<FirebaseAuthService>().Cloud = Cloud;
        services.AddComponent<FirebaseAuthProviderLinkEvent>();
        services.AddComponent<ProcessingOverlay>();
        services.AddComponent<FirebaseAuthProviderService>();
        services.AddComponent<GooglePlayGamesService>();
        // The backend's requests carry the token the sign-in keeps.
        services.GetComponent<BackendRequestService>()!.IdTokens = services.AddComponent<FirebaseAuthTokenService>();
        services.AddComponent<FirebaseCloudMessageService>().Cloud = Cloud;
        services.AddComponent<FirestoreService>().Cloud = Cloud;
        services.AddComponent<FirestoreMessageService>();
    }

    private void AddLevelServices(GameObject services)
    {
        var levels = Levels.Take();
        services.AddComponent<PuzzleLevelContentCheck>().LevelMap = levels.LevelMap;
        var levelData = services.AddComponent<PuzzleLevelDataService>();
        levelData.LevelMapData = levels.LevelMap;
        levelData.Assets = levels;
        PuzzleLevelOutsideServices.AddTo(services, levelData, _wallet);
        services.AddComponent<PuzzleSceneLoadService>();
    }

    /// <summary>The HUD over every screen, the popups above it, and the listener of the back key.</summary>
    private void BuildUIScene(Scene scene)
    {
        var provider = GameServices("UI scene");
        // The popups come first: the HUD's panels open them.
        var popups = PopupManager.Create(new PopupContext(provider));
        var hud = new HudBuilder { Services = new ServiceContext(provider) }.Build();
        var hints = TextTweenManagerBuilder.Build();
        var flyingRewards = TweenItemCanvasBuilder.Build();
        var coinFlight = CurrencyTweenerBuilder.BuildRewardScreen(flyingRewards.GameObject.GetComponent<TweenCurveService>()!, UiAtlas);
        var stickers = RewardStickerServiceBuilder.Build();
        var rewardCanvas = RewardCanvasBuilder.Build();
        var menuTutorial = HomeTutorialCanvas.Build(provider.Get<TranslationService>());
        var uiServices = new GameObject("UIServices");
        uiServices.AddComponent<SceneLoadService>().SceneServices.AddRange([popups, hud, hints, flyingRewards, coinFlight, stickers, rewardCanvas, rewardCanvas.GameObject.GetComponent<RewardPopupTweener>()!, menuTutorial]);
        uiServices.AddComponent<MaintenanceService>();
        uiServices.AddComponent<CrashlyticsCustomKeyService>();
        var backButton = new GameObject(nameof(BackButtonEventListener)).AddComponent<BackButtonEventListener>();
        backButton.GameStateManager = provider.Get<GameStateManager>();
        backButton.BackButtonPressedEvent = provider.Get<BackButtonPressedEvent>();
    }

    private void BuildGameScene(Scene scene) =>
        new HomeSceneBuilder { Background = HomeBackground, Header = HomeHeader, HeaderEdge = HomeHeaderEdge, Title = SplashTitle }.Build(scene, GameServices("game scene"));

    /// <summary>The services the initializing scene made, which every later scene is built with.</summary>
    private ServiceProvider GameServices(string scene) =>
        _services ?? throw new InvalidOperationException($"The {scene} is built before the game's services.");

    /// <summary>The interface's atlas as the game's services hold it, for the templates made once they run.</summary>
    private SpriteAtlas? UiAtlas() => UiSprites.Atlas(_services);

    private void BuildRestartScene(Scene scene) => StartupCanvases.AddRestartCanvas(RestartBackground);

    private static ScreenBackdrop AddBackdrop(GameObject target, Color background, string title)
    {
        var backdrop = target.AddComponent<ScreenBackdrop>();
        backdrop.Background = background;
        backdrop.Title = title;
        return backdrop;
    }
}
