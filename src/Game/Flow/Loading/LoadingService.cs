using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Assets;
using PizzaPuzzle.Game.UI.Downloads;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// The loading screen. A show counter decides when it is up; while it is up the game is busy, so no queued
/// action starts and no haptic plays. At its start it downloads the asset labels other parts registered,
/// with the bar showing the download, and sends the player to the no-connection screen until a download
/// they cannot play without has arrived; optional labels whose download failed are left to the background
/// downloads. The last hide backs the player's data up, announces the end and lets the background downloads start.
/// It shows the start-up background of the seasons that ran as the application started, until someone sets the type of
/// the seasons' backgrounds that later shows use.
/// </summary>
public sealed class LoadingService : Service<LoadingService>, IStateUser, IHapticContextBlocker, ILoadingScreen
{
    public const string DownloadSource = "Loading";
    public const string CurrentReplacement = "Current";
    public const string TotalReplacement = "Total";
    public const float HideDelaySeconds = 0.2f;
    public const float DownloadEndPauseSeconds = 1f;
    public const string LoadingTextImagePrefix = "loadingTextImage_";

    private readonly List<string> _mandatoryAssetLabels = [];
    private readonly List<string> _optionalAssetLabels = [];
    private LogService? _logService;
    private GameStateManager? _gameStateManager;
    private AddressableService? _addressableService;
    private AddressableSilentDownloadService? _silentDownloadService;
    private NetworkService? _networkService;
    private HapticService? _hapticService;
    private DataService? _dataService;
    private LoadingFinishedEvent? _loadingFinishedEvent;
    private int _loadingCounter;
    private bool _initialLoadingCompleted;
    private float? _hideTime;

    /// <summary>The start-up background the loading screen shows, or null until it has chosen one.</summary>
    public static Sprite? ActiveInitBackground { get; set; }

    /// <summary>The screen's root; set by the scene's builder, as are the parts below.</summary>
    public LoadingCanvas? LoadingCanvas { get; set; }

    public LoadingSlider? LoadingSlider { get; set; }

    /// <summary>Chooses the start-up background.</summary>
    public SeasonalBackground? InitBackgrounds { get; set; }

    /// <summary>Shows the start-up background.</summary>
    public ScreenPicture? BackgroundImage { get; set; }

    /// <summary>The "Loading" caption.</summary>
    public LoadingCaption? LoadingText { get; set; }

    /// <summary>The caption as a picture, for the languages whose font comes with their pack.</summary>
    public ScreenPicture? LoadingTextImage { get; set; }

    /// <summary>The caption's pictures, "loadingTextImage_" and the language's code.</summary>
    public SpriteAtlas? LoadingTextImageAtlas { get; set; }

    /// <summary>The download's progress, with the replacements "Current" and "Total".</summary>
    public LoadingCaption? DownloadingText { get; set; }

    /// <summary>When set, a show that puts the screen up uses the seasons' background of this type.</summary>
    public SeasonalAssetType? BackgroundType { get; private set; }

    public HapticContext BlockedHapticContexts => IsActive() ? HapticContext.All : HapticContext.None;

    public override void Init()
    {
        _logService = DependOn<LogService>();
        _addressableService = DependOn<AddressableService>();
        _silentDownloadService = DependOn<AddressableSilentDownloadService>();
        _networkService = DependOn<NetworkService>();
        _gameStateManager = DependOn<GameStateManager>();
        _hapticService = Provider.Get<HapticService>();
        _dataService = Provider.Get<DataService>();
        _loadingFinishedEvent = Require<LoadingFinishedEvent>();
        // Chosen before the first show, and before a download at start takes the caption away.
        ActiveInitBackground = InitBackgrounds?.GetSprite();
        if (BackgroundImage is not null)
            BackgroundImage.Sprite = ActiveInitBackground;
        SetLoadingTextActive(true);
    }

    public override async Task BeginAsync()
    {
        _gameStateManager!.RegisterStateUser(this);
        _hapticService?.RegisterHapticContextBlocker(this);
        _ = ShowLoading();
        try
        {
            await StartDownloads();
        }
        catch (OperationCanceledException)
        {
            // The game was left during the download.
            return;
        }

        SetReady();
    }

    public override void Dispose()
    {
        _gameStateManager?.UnregisterStateUser(this);
        _hapticService?.UnRegisterHapticContextBlocker(this);
    }

    public bool IsLoading() => _loadingCounter > 0;

    /// <summary>The screen is on.</summary>
    public bool IsActive() => LoadingCanvas is { Enabled: true, GameObject.ActiveInHierarchy: true };

    /// <summary>Until the bar has finished, the loading at start goes on.</summary>
    public bool IsInitialLoading() => LoadingSlider is not { Finished: true };

    public void SceneReadyToActivate() => LoadingSlider?.SceneReadyToActivate();

    public float GetLoadingElapsedTime() => LoadingCanvas?.GetElapsedTime() ?? 0f;

    public void SetBackgroundType(SeasonalAssetType type) => BackgroundType = type;

    /// <summary>Adds one show; the first puts the screen up, with the seasons' background once its type is set.</summary>
    public async Task ShowLoading()
    {
        if (_loadingCounter++ != 0 || LoadingCanvas is not { } canvas)
            return;
        if (BackgroundType is { } type)
            await canvas.Show(type);
        else
            canvas.ShowInit();
    }

    /// <summary>
    /// Shows the caption, as text or, in a language whose font comes with its pack, as that language's picture;
    /// or hides both.
    /// </summary>
    public void SetLoadingTextActive(bool active)
    {
        var language = OfflineTranslatedText.CurrentLanguage();
        var asPicture = active && RemoteLanguageService.RemoteFonts.ContainsKey(language);
        LoadingText?.GameObject.SetActive(active && !asPicture);
        if (LoadingTextImage is null)
            return;
        LoadingTextImage.GameObject.SetActive(asPicture);
        if (asPicture)
            LoadingTextImage.Sprite = LoadingTextImageAtlas?.GetSprite(LoadingTextImagePrefix + language);
    }

    /// <summary>
    /// Removes one show; the last backs the player's data up, announces the end, lets the background downloads
    /// start and takes the screen down a moment later.
    /// </summary>
    /// <param name="endedAgo">How long ago, in game time, what the screen waited for ended within this frame; the moment counts from then.</param>
    public void HideLoading(float endedAgo = 0f)
    {
        _loadingCounter = Math.Max(0, _loadingCounter - 1);
        if (_loadingCounter > 0)
            return;
        // What the loading left behind goes, and so does the memory it took: a screen at rest allocates next to
        // nothing, so no later collection would give it back.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_dataService is { } data && data.IsReady())
            data.BackUp();
        _loadingFinishedEvent!.Fire(!_initialLoadingCompleted);
        _silentDownloadService!.StartDownloads();
        _hideTime = Host.Time.Time + HideDelaySeconds - Math.Clamp(endedAgo, 0f, HideDelaySeconds);
    }

    /// <summary>The screen goes once the moment after the last hide has passed in game time, unless it was shown again.</summary>
    protected override void OnUpdate()
    {
        if (_hideTime is not { } hideTime || Host.Time.Time < hideTime)
            return;
        _hideTime = null;
        _initialLoadingCompleted = true;
        if (_loadingCounter == 0)
        {
            LoadingCanvas?.Hide().FireAndForget();
            // The first time, the start is over: level 1 or the home screen takes touches.
            StartupTimeline.Finish("the loading screen");
        }
    }

    /// <summary>Switches every root object of the scene on or off.</summary>
    public void SetAllRootElementsOfScene(string sceneName, bool active)
    {
        if (Host.Scenes.GetSceneByName(sceneName) is not Scene scene)
            return;
        for (var i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            if (root.ActiveSelf != active)
                root.SetActive(active);
        }
    }

    public void RegisterAssetDownload(string label, bool mandatory) => (mandatory ? _mandatoryAssetLabels : _optionalAssetLabels).Add(label);

    public void RegisterAssetDownload(IEnumerable<string> labels, bool mandatory) => (mandatory ? _mandatoryAssetLabels : _optionalAssetLabels).AddRange(labels);

    /// <summary>
    /// Downloads the registered labels with the bar showing the bytes. A failed download that holds a label the
    /// game cannot play without sends the player to the no-connection screen and starts again; without one the start
    /// goes on and the optional labels are fetched in the background.
    /// </summary>
    public async Task StartDownloads()
    {
        while (true)
        {
            var hasMandatory = _mandatoryAssetLabels.Count > 0;
            if (!_networkService!.HasNetwork() && !hasMandatory)
                return;
            List<string> labels = [.. _mandatoryAssetLabels, .. _optionalAssetLabels];
            if (labels.Count == 0)
                return;
            var size = await _addressableService!.GetDownloadSizeAsync(labels);
            if (size <= 0)
                return;
            if (await DownloadWithProgress(labels, size))
                return;
            if (!hasMandatory)
            {
                _silentDownloadService!.RegisterSilentDownload(_optionalAssetLabels);
                return;
            }
            await NoConnectionCanvas.Instantiate(Host);
        }
    }

    /// <returns>False when the download failed.</returns>
    private async Task<bool> DownloadWithProgress(List<string> labels, long size)
    {
        var bar = LoadingSlider?.Slider;
        var barValue = bar?.Value ?? 0f;
        SetLoadingTextActive(false);
        DownloadingText?.GameObject.SetActive(true);
        DownloadingText?.SetReplacement(CurrentReplacement, AssetDownloadCanvas.GetKilobyteStringFromByte(0f));
        DownloadingText?.SetReplacement(TotalReplacement, AssetDownloadCanvas.GetKilobyteStringFromByte(size));
        if (LoadingSlider is { } slider)
            slider.Enabled = false;
        if (bar is not null)
            bar.Value = 0f;
        try
        {
            var tracker = new AssetDownloadProgressTracker(labels, progress =>
            {
                if (bar is not null)
                    bar.Value = progress;
                DownloadingText?.SetReplacement(CurrentReplacement, AssetDownloadCanvas.GetKilobyteStringFromByte(size * progress));
            });
            await _addressableService!.DownloadAsync(DownloadSource, tracker, canRunParallel: false);
            await Wait.RealSeconds(DownloadEndPauseSeconds);
            return true;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            _logService!.LogException(failure, LogLevel.Error, this);
            return false;
        }
        finally
        {
            if (bar is not null)
                bar.Value = barValue;
            SetLoadingTextActive(true);
            DownloadingText?.GameObject.SetActive(false);
            if (LoadingSlider is { } sliderAgain)
                sliderAgain.Enabled = true;
            await Wait.NextFrame();
        }
    }
}
