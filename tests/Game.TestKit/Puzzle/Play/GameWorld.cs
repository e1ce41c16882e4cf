using PizzaPuzzle.Engine.Objects;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Content.Audio;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Ads;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>
/// The whole game on a headless host at 60 frames a second, from the splash to the level in play, with
/// its data in a fresh folder. The player's hand works through the pointer: it picks a tray piece up,
/// drags it over a plate and lets go, or taps a popup's buttons.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private readonly TempFolder _dataFolder = new();

    // The pieces come from the process-wide generator: a fixed seed makes every run deal the same hands.
    private readonly IDisposable _seededRandom = GameRandom.Use(new SystemRandomSource(new Random(20261230)));

    // The game renders its sounds in code on first use, the same every time: the games of a test run share them.
    private static readonly GameAudioClips Sounds = new();

    private PreferencesStore? _preferences;
    private HeadlessHost? _host;

    private readonly string _levelsFolder;
    private readonly string _collectionsFolder;
    private readonly RecordingAnalyticsSink? _analytics;
    private readonly IRemoteConfig? _remoteConfig;
    private readonly IReachability? _reachability;
    private readonly IUrlOpener? _browser;
    private readonly bool _isTestBuild;
    private readonly bool _dailyRewardTutorial;
    private readonly ITextMeasurer? _text;

    /// <param name="levelsFolder">Where the levels are read from; null for the packaged ones.</param>
    /// <param name="collectionsFolder">Where the content collections are read from; null for the packaged ones.</param>
    /// <param name="analytics">Takes the analytics events of an offline cloud; without it, and without <paramref name="remoteConfig"/>, the game has no cloud at all.</param>
    /// <param name="remoteConfig">The offline cloud's remote values in place of none.</param>
    /// <param name="ads">The ad network of every run; a local one of its own when null.</param>
    /// <param name="reachability">The device's network; none when null.</param>
    /// <param name="privacyPolicyVersion">The privacy policy's version of the build; 0, the default here, asks for no consent.</param>
    /// <param name="browser">Opens the game's pages; none without it.</param>
    /// <param name="isTestBuild">Starts the game as a tester's build.</param>
    /// <param name="dailyRewardTutorial">Lets the daily reward's spotlight greet the player on the home screen; without it the tutorial is done at once.</param>
    /// <param name="text">Measures the texts as the window does; without it every character is half the font size wide.</param>
    public GameWorld(string? levelsFolder = null, string? collectionsFolder = null, RecordingAnalyticsSink? analytics = null,
        IRemoteConfig? remoteConfig = null, LocalAdNetwork? ads = null, IReachability? reachability = null, int privacyPolicyVersion = 0, IUrlOpener? browser = null, bool isTestBuild = false,
        bool dailyRewardTutorial = false, ITextMeasurer? text = null)
    {
        _text = text;
        _dailyRewardTutorial = dailyRewardTutorial;
        _levelsFolder = levelsFolder ?? PackagedPuzzleLevels.DefaultFolder;
        _collectionsFolder = collectionsFolder ?? CmsCollectionFile.DefaultFolder;
        _analytics = analytics;
        _remoteConfig = remoteConfig;
        Ads = ads ?? new LocalAdNetwork();
        _reachability = reachability;
        _browser = browser;
        PrivacyPolicyVersion = privacyPolicyVersion;
        _isTestBuild = isTestBuild;
        Start();
    }

    public LocalAdNetwork Ads { get; }

    /// <summary>The privacy policy's version of the build the next start runs.</summary>
    public int PrivacyPolicyVersion { get; set; }

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The game is not running.");

    public bool IsRunning => _host is not null;

    /// <summary>The folder that holds the player's files and the preferences; it outlives restarts.</summary>
    public string DataFolderPath => _dataFolder.Path;

    private static ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("The game has no service provider yet.");

    public PuzzleLevelService? LevelService => ServiceProvider.Instance?.Get<PuzzleLevelService>();

    public PuzzleLevelDataService LevelData => Get<PuzzleLevelDataService>();

    public PizzaTrayService Tray => Get<PizzaTrayService>();

    public IReadOnlyList<PizzaPlate> Plates => Get<PizzaPlatesService>().Plates;

    public PuzzleLevelTargetService Targets => Get<PuzzleLevelTargetService>();

    public LevelCanvas Canvas => Get<LevelCanvas>();

    private Camera Camera => Get<CameraService>().Camera;

    public static T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    /// <summary>Closes the game as the program does, saving on the way out, and starts it again on the same folder.</summary>
    public void Restart()
    {
        Quit();
        Start();
    }

    /// <summary>Closing the game: every destroy step runs, then the preferences are written.</summary>
    public void Quit()
    {
        var host = _host;
        _host = null;
        try
        {
            host?.Dispose();
        }
        finally
        {
            _preferences?.Save();
        }
    }

    /// <summary>A run of the game from its splash, with the preferences and the player's files read from disk afresh.</summary>
    public void Start()
    {
        // The host comes first, so that its log recorder judges what reading the preferences logs.
        _host = new HeadlessHost(text: _text);
        _preferences = PreferencesStore.Open(DataFolder.At(_dataFolder.Path));
        GamePreferences.Current = _preferences;
        var cloud = _analytics is null && _remoteConfig is null ? null : CloudServices.Offline(DataFolder.At(_dataFolder.Path));
        if (cloud is not null)
            cloud = cloud with { Analytics = _analytics ?? cloud.Analytics, RemoteConfig = _remoteConfig ?? cloud.RemoteConfig };
        new GameComposition(_isTestBuild)
        {
            Cloud = cloud is null ? null : () => cloud,
            Ads = Ads,
            Reachability = _reachability,
            PersistentDataFolder = DataFolder.At(_dataFolder.Path),
            LevelsFolder = _levelsFolder,
            CollectionsFolder = _collectionsFolder,
            PrivacyPolicyVersion = PrivacyPolicyVersion,
            Browser = _browser,
            Feedback = FeedbackDevices.Desktop() with { Clips = Sounds },
        }.Register(_host.Scenes);
        _host.Scenes.LoadScene(SceneConstants.SplashScene);
        if (!_dailyRewardTutorial)
            new GameObject(nameof(DailyRewardTutorialSkipper)).AddComponent<DailyRewardTutorialSkipper>().GameObject.KeepAlive();
    }

    /// <summary>Completes the daily reward's tutorial as soon as the records are read, before the home screen could show it.</summary>
    private sealed class DailyRewardTutorialSkipper : Component
    {
        protected override void OnUpdate()
        {
            if (ServiceProvider.Instance?.Get<TutorialDataManager>() is not { Data: not null } tutorials)
                return;
            if (!tutorials.IsTutorialCompleted((int)TutorialId.DailyReward))
                tutorials.CompleteTutorial((int)TutorialId.DailyReward);
            GameObject.Destroy();
        }
    }

    /// <summary>Runs until the play scene is in and the player's current level is being played.</summary>
    public void RunUntilPlaying()
    {
        Host.RunUntil(() => IsPlaying || IsHomeShown, 1200);
        if (!IsPlaying)
            ClickPlay();
        Host.RunUntil(() => IsPlaying, 600);
    }

    /// <summary>The loading screen has gone and the home screen waits for the player.</summary>
    public bool IsHomeShown => ServiceProvider.Instance?.Get<LoadingService>() is { } loading && !loading.IsActive() && !loading.IsInitialLoading()
        && Host.Scenes.FindComponent<PlayButton>() is not null && Host.Scenes.GetSceneByName(SceneConstants.PuzzleScene) is null;

    /// <summary>Clicks the home screen's play button, once the blocker of a popup that has gone is down.</summary>
    public void ClickPlay()
    {
        WaitForThePopupBlocker();
        Host.Tap(PlayButton.Bounds(Host.Window.Surface).Center);
        Host.RunFrames(2);
    }

    /// <summary>Clicks the level's pause button between the two top plates, once the blocker of a popup that has gone is down.</summary>
    public void ClickPause()
    {
        WaitForThePopupBlocker();
        Host.Tap(PauseButton.Bounds(Camera).Center);
        Host.RunFrames(2);
    }

    /// <summary>The popups' blocker fades out a few frames after the last popup: until then it takes the taps meant for the screen beneath.</summary>
    private void WaitForThePopupBlocker()
    {
        if (ServiceProvider.Instance?.Get<PopupManager>() is { } popups && !popups.IsActive())
            Host.RunUntil(() => popups.PopupBlocker?.GameObject.ActiveInHierarchy != true, 60);
    }

    /// <summary>The level is played, its trays have come in and the loading screen over it has gone.</summary>
    private bool IsPlaying => LevelService is { LevelState: LevelState.Playing } && ServiceProvider.Instance?.Get<TrayAnimationService>() is { IsAtRest: true }
        && ServiceProvider.Instance.Get<LoadingService>()?.IsActive() != true;

    /// <summary>Picks the slot's piece up, drags it so that its model's centre travels over the plate, and lets go.</summary>
    public void Drop(GeneratedPizzaPiece piece, PizzaPlate plate)
    {
        Host.PointerDown(ScreenOf(piece.Transform.Position));
        Host.RunSeconds(GeneratedPizzaPiece.PickUpSeconds + 0.05);
        var travel = (plate.Transform.Position - piece.ModelParent!.Position) / PuzzleConstants.DragDistanceMultiplier;
        var pixels = new Vector2(travel.X, travel.Y) * Camera.PixelsPerUnit;
        var start = Host.Window.Devices.PointerPosition;
        const int steps = 4;
        for (var step = 1; step <= steps; step++)
        {
            Host.PointerMove(start + (pixels * step / steps));
            Host.RunFrame();
        }
        Host.RunFrames(3);
        Host.PointerUp();
        Host.RunFrame();
        Host.RunUntil(() => Tray.CurrentPieces.TrueForAll(p => !p.IsPlacing) && Tray.SelectedPiece is null, 300);
    }

    /// <summary>
    /// Plays until the level is won or lost and returns the number of pieces placed, waiting a moment whenever no
    /// piece fits: a plate that is clearing a finished pizza takes none until it is clear. Gives up after twenty
    /// waits in a row.
    /// </summary>
    public int PlayUntilTheLevelEnds()
    {
        var moves = 0;
        for (var waits = 0; waits < 20 && LevelService is { LevelState: LevelState.Playing }; waits++)
        {
            if (PlayOneMove())
            {
                moves++;
                waits = 0;
            }
            else
                Host.RunFrames(30);
        }
        return moves;
    }

    /// <summary>
    /// Places one tray piece the way a simple player would: on the plate where it adds most to a pizza of
    /// its own type, else on an empty plate, else anywhere it fits. A piece the tray does not let go yet,
    /// or a plate that turns it away, is passed over.
    /// </summary>
    public bool PlayOneMove()
    {
        foreach (var piece in Tray.CurrentPieces.OrderBy(p => p.IndexOnTray).ToList())
        {
            foreach (var plate in Plates.Where(p => p.PizzaPlateData.CanFitThisPizza(piece.SliceIndexes)).OrderByDescending(p => Fit(piece, p)).ToList())
            {
                Drop(piece, plate);
                if (!Tray.CurrentPieces.Contains(piece))
                    return true;
            }
        }
        return false;
    }

    private static int Fit(GeneratedPizzaPiece piece, PizzaPlate plate)
    {
        var slices = plate.PizzaPlateData.Slices;
        if (slices.Count == 0)
            return 0;
        return slices.TrueForAll(slice => slice.Type == piece.CurrentType) ? slices.Count + 1 : -1;
    }

    /// <summary>Runs until the home screen waits for the player again; <paramref name="afterWin"/> sees the won level's celebration on the way.</summary>
    public void RunUntilHome(bool afterWin = false)
    {
        if (afterWin)
            Host.RunUntil(() => Get<PopupManager>().IsOpen(LevelCompletePopup.TemplateAddress), 600);
        Host.RunUntil(() => IsHomeShown, 900);
    }

    /// <summary>Runs until the popup of type <typeparamref name="T"/> has shown and takes input.</summary>
    public T WaitForPopup<T>() where T : BasePopup
    {
        var popups = Get<PopupManager>();
        var name = typeof(T).Name;
        Host.RunUntil(() => popups.GetActivePopup(name) is { IsBegin: true }, 900);
        return (T)popups.GetActivePopup(name)!;
    }

    /// <summary>Taps the middle of a button on the popup canvas.</summary>
    public void Tap(Selectable button)
    {
        Host.Tap(UiGeometry.SurfaceRect(button.GameObject.RectTransform!).Center);
        Host.RunFrames(2);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            GamePreferences.Current = new InMemoryPreferences();
            _seededRandom.Dispose();
            _dataFolder.Dispose();
        }
    }
}
