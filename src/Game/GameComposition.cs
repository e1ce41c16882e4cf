using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Sync;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game;

/// <summary>
/// The game's composition root. It builds the scenes the game starts with: the splash, the initializing scene with the provider and the
/// services that live for the whole run (the game's clocks among them), the UI scene and the restart scene. Their look is set here.
/// </summary>
public sealed class GameComposition(bool isTestBuild)
{
    /// <summary>The loading screen's sorting order: below everything the later scenes draw.</summary>
    public const int LoadingSortingOrder = -1000;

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

    // The player's lives, coins and boosters as every level played in this run sees them.
    private readonly CurrencyLevelWallet _wallet = new();
    private readonly InventoryLevelBoosters _boosters = new();
    private CurrencyService? _currencies;

    /// <summary>The player's writable folder, where the data file and its backup live.</summary>
    public DataFolder? PersistentDataFolder { get; init; }

    /// <summary>The cloud services of the moment, the game's own server among them; without them the game plays offline.</summary>
    public Func<CloudServices>? Cloud { get; init; }

    /// <summary>The folder the packaged levels are read from at every start.</summary>
    public string LevelsFolder { get; init; } = PackagedPuzzleLevels.DefaultFolder;

    /// <summary>The folder the packaged content collections (currencies, reward packs) are read from at every start.</summary>
    public string CollectionsFolder { get; init; } = CmsCollectionFile.DefaultFolder;

    public void Register(SceneManager scenes)
    {
        scenes.Register(SceneConstants.PuzzleScene, new BoardScene(() => ServiceProvider.Instance!.Get<PuzzleLevelDataService>()!, _wallet, _boosters).Build);
        scenes.Register(SceneConstants.SplashScene, BuildSplashScene);
        scenes.Register(SceneConstants.InitializingScene, BuildInitializingScene);
        scenes.Register(SceneConstants.UIScene, BuildUIScene);
        scenes.Register(SceneConstants.RestartScene, BuildRestartScene);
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
        splashScene.AudioSource = soundObject.AddComponent<LogoSound>();
    }

    private void BuildInitializingScene(Scene scene)
    {
        // The provider exists before any service, so each one registers as it is created.
        new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();

        var services = new GameObject("Services");
        services.AddComponent<SceneReadyEvent>();
        var logService = services.AddComponent<LogService>();
        logService.IsTestBuild = isTestBuild;
        AddNeighbourServices(services);
        var sceneServices = services.AddComponent<SceneLoadService>().SceneServices;
        sceneServices.Add(logService);
        sceneServices.AddRange(TimeServices.AddTo(services));
        sceneServices.AddRange(EconomyServices.AddTo(services));
        sceneServices.AddRange(AddWallet(services));

        new GameObject(SceneConstants.InitializingScene).AddComponent<InitializingScene>();
        new GameObject(nameof(StartupWatch)).AddComponent<StartupWatch>();
        // The splash's last wait is idle time: the board's art is drawn then rather than when level 1 loads.
        new GameObject(nameof(BoardArtPreparer)).AddComponent<BoardArtPreparer>();
        AddLoadingScreen();
        AddEventSystem();
    }

    /// <summary>Turns the pointer and the navigation keys into UI events for every screen, one finger at a time.</summary>
    private static void AddEventSystem()
    {
        var events = new GameObject(nameof(EventSystem));
        events.AddComponent<EventSystem>();
        events.AddComponent<SingleStandaloneInputModule>();
    }

    /// <summary>The player's goods beside the economy's core, read from the packaged collections, and the level's view of them.</summary>
    private Service[] AddWallet(GameObject services)
    {
        var added = WalletServices.AddTo(
            services,
            CmsCollectionFile.ReadForStart<CurrencyInfoCollection>(CollectionsFolder),
            CmsCollectionFile.ReadForStart<RewardPackInfoCollection>(CollectionsFolder));
        _currencies = services.GetComponent<CurrencyService>()!;
        _wallet.Connect(_currencies, services.GetComponent<UnlimitedService>()!);
        _boosters.Connect(services.GetComponent<TradeService>()!);
        return added;
    }

    /// <summary>Shown from the splash's end until the UI scene covers it; it stays under every later screen.</summary>
    private void AddLoadingScreen()
    {
        var loading = new GameObject("LoadingCanvas");
        var backdrop = AddBackdrop(loading, LoadingBackground, OfflineTranslatedText.Translate(LoadingTitles));
        backdrop.TitleColor = LoadingAccent;
        backdrop.TitleCenterY = 0.62f;
        backdrop.SortingOrder = LoadingSortingOrder;
        var emblem = loading.AddComponent<PizzaEmblem>();
        emblem.CenterY = 0.42f;
        emblem.Radius = 200f;
        emblem.SortingOrder = LoadingSortingOrder;
        var dots = loading.AddComponent<LoadingDots>();
        dots.Color = LoadingAccent;
        dots.CenterY = 0.68f;
        dots.SortingOrder = LoadingSortingOrder;
    }

    private void AddNeighbourServices(GameObject services)
    {
        services.AddComponent<ConnectionService>();
        services.AddComponent<BackendRequestService>().Cloud = Cloud;
        services.AddComponent<CheatService>().IsTestBuild = isTestBuild;
        services.AddComponent<AnalyticsService>().Cloud = Cloud;
        services.AddComponent<VersionBanEvent>();
        services.AddComponent<UserChangeEvent>();
        services.AddComponent<DataFetchEvent>();
        var data = DataServices.AddTo(services, PersistentDataFolder);
        data.IsTestBuild = isTestBuild;
        data.DataLoaded += loaded => SplashScene.RememberLogoSound(loaded.Sound);
        services.AddComponent<DataSyncEvent>();
        services.AddComponent<DataSyncService>();
        services.AddComponent<ApplicationService>();
        AddAssetService(services);
        LanguageServices.AddTo(services);
        services.AddComponent<AdService>();
        AddLevelServices(services);
    }

    private void AddAssetService(GameObject services)
    {
        services.AddComponent<NetworkService>();
        var assets = services.AddComponent<AddressableService>();
        var dataFolder = PersistentDataFolder ?? throw new InvalidOperationException($"The game needs its {nameof(PersistentDataFolder)} to start.");
        assets.AssetSystem = new AssetSystem(GameContent.CreateStartupCatalogue(), GameContent.Settings(GameContent.DefaultRoot, dataFolder, assets.LayoutVersion), GameHost.Current.Scenes);
        assets.AllLabels.Add(GameContent.DefaultLabel);
        assets.CheckStartupDownloadAssetLabel = GameContent.DefaultLabel;
    }

    private void AddLevelServices(GameObject services)
    {
        var levels = PackagedPuzzleLevels.ReadFolderForStart(LevelsFolder);
        services.AddComponent<PuzzleLevelContentCheck>().LevelMap = levels.LevelMap;
        var levelData = services.AddComponent<PuzzleLevelDataService>();
        levelData.LevelMapData = levels.LevelMap;
        levelData.Assets = levels;
        PuzzleLevelOutsideServices.AddTo(services, levelData, _wallet);
    }

    private void BuildUIScene(Scene scene)
    {
        new GameObject("UIServices").AddComponent<SceneLoadService>();
        var home = new GameObject("Home");
        AddBackdrop(home, HomeBackground, string.Empty);
        home.AddComponent<GinghamPattern>();
        var header = home.AddComponent<HeaderBand>();
        header.Color = HomeHeader;
        header.EdgeColor = HomeHeaderEdge;
        header.Title = SplashTitle;
        AddCurrencyPanel(home, Currency.Coin, 0.25f);
        AddCurrencyPanel(home, Currency.Life, 0.75f);
        // Until the menu exists, the home screen goes straight on into the current level.
        home.AddComponent<PuzzleAutoStart>();
    }

    private void AddCurrencyPanel(GameObject home, Currency currency, float centreX)
    {
        var panel = new GameObject(currency + "Panel", home.Transform).AddComponent<HudCurrencyPanel>();
        panel.Currencies = _currencies;
        panel.Currency = currency;
        panel.Centre = panel.Centre with { X = centreX };
    }

    private void BuildRestartScene(Scene scene) => StartupCanvases.AddRestartCanvas(RestartBackground);

    private static ScreenBackdrop AddBackdrop(GameObject target, Color background, string title)
    {
        var backdrop = target.AddComponent<ScreenBackdrop>();
        backdrop.Background = background;
        backdrop.Title = title;
        return backdrop;
    }
}
