using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Timing;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>
/// The initializing scene's driver: sets the frame rate and the tween capacity, steps physics, starts the first resolve of the services, and
/// loads the UI scene once this scene is ready and is the only scene loaded, whichever of the two comes last.
/// </summary>
public sealed class InitializingScene : Component
{
    public const string CheatFPSPersistentKey = "IsFPSLimitPersistent";
    public const string CheatTargetFPSKey = "CheatTargetFPS";
    public const int DefaultCheatTargetFPS = 60;
    public const float TabletDiagonalInches = 7.0f;
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 315;

    private ServiceProvider? _serviceProvider;
    private SceneReadyEvent? _sceneReadyEvent;
    private bool _isSceneReady;
    private bool _isUISceneLoadStarted;

    public static InitializingScene? Instance { get; private set; }

    /// <summary>True when the screen's diagonal, computed in single precision, is at least seven inches.</summary>
    public static bool IsTablet(int widthPixels, int heightPixels, float dotsPerInch)
    {
        var diagonalPixels = MathF.Sqrt((float)widthPixels * widthPixels + (float)heightPixels * heightPixels);
        return diagonalPixels / dotsPerInch >= TabletDiagonalInches;
    }

    /// <summary>The persisted cheat target when its switch is on (exactly 1); otherwise the screen's refresh rate, truncated.</summary>
    public static int GetTargetFrameRate(IPreferences preferences, RefreshRate refreshRate)
    {
        if (preferences.HasKey(CheatFPSPersistentKey) && preferences.GetInt(CheatFPSPersistentKey) == 1)
        {
            return preferences.GetInt(CheatTargetFPSKey, DefaultCheatTargetFPS);
        }

        return (int)refreshRate.Value;
    }

    protected override void OnCreated()
    {
        Instance = this;
        _serviceProvider = ServiceProvider.Instance;
        _sceneReadyEvent = _serviceProvider?.Get<SceneReadyEvent>();
        if (_sceneReadyEvent is null)
        {
            Log.Error("The initializing scene has no SceneReadyEvent; the UI scene will not be loaded.", this);
        }

        _sceneReadyEvent?.Subscribe(OnSceneReady, EventPriority.Default);
    }

    protected override void OnStarted()
    {
        var host = Host;
        host.Time.TargetFrameRate = GetTargetFrameRate(GamePreferences.Current, host.Time.RefreshRate);
        Tweening.SetCapacity(TweenCapacity, SequenceCapacity);
        _serviceProvider?.Resolve();
    }

    protected override void OnUpdate()
    {
        // The game steps physics itself, here only, and not while time stands still.
        var deltaTime = Host.Time.DeltaTime;
        if (deltaTime > 0)
        {
            Physics.Simulate(deltaTime);
        }

        // Checked each frame as well, so a ready report that came while the splash scene was still loaded is not lost.
        TryLoadUIScene();
    }

    protected override void OnDestroyed()
    {
        _sceneReadyEvent?.UnSubscribe(OnSceneReady);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnSceneReady(Scene scene)
    {
        if (scene == GameObject.Scene)
        {
            _isSceneReady = true;
            TryLoadUIScene();
        }
    }

    private void TryLoadUIScene()
    {
        if (!_isSceneReady || _isUISceneLoadStarted || Host.Scenes.SceneCount != 1)
        {
            return;
        }

        _isUISceneLoadStarted = true;
        LoadUIScene().FireAndForget();
    }

    private async Task LoadUIScene()
    {
        try
        {
            var scenes = Host.Scenes;
            if (await scenes.LoadSceneAsync(SceneConstants.UIScene, SceneLoadMode.Additive) is { } uiScene)
            {
                scenes.ActiveScene = uiScene;
            }
            StartupTimeline.Mark("loading the UI scene");

            _serviceProvider?.Resolve();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, this);
        }
    }
}
