using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>
/// Puts the loading screen up at start and, once the UI scene is ready, loads the game scene behind it. The
/// first levels go on into the play scene by themselves; from <see cref="FirstHomeLevel"/> on the player
/// lands on the home screen.
/// </summary>
public sealed class GameSceneLoadService : Service<GameSceneLoadService>
{
    public const int FirstHomeLevel = 4;
    public const int FramesBeforeResolve = 3;
    public const float SettleSeconds = 0.1f;

    private LoadingService? _loadingService;
    private PuzzleSceneLoadService? _puzzleSceneLoadService;
    private PuzzleLevelDataService? _puzzleLevelDataService;
    private SceneReadyEvent? _sceneReadyEvent;

    /// <summary>The player's level is one of the first, so the start goes on from the game scene into the play scene.</summary>
    public bool GoesOnIntoLevel => _puzzleLevelDataService!.GetCurrentLevel() < FirstHomeLevel;

    public override void Init()
    {
        _loadingService = DependOn<LoadingService>();
        DependOn<AddressableService>();
        _puzzleSceneLoadService = Require<PuzzleSceneLoadService>();
        _puzzleLevelDataService = Require<PuzzleLevelDataService>();
        _sceneReadyEvent = Require<SceneReadyEvent>();
    }

    public override void Begin()
    {
        _sceneReadyEvent!.Subscribe(OnSceneReady);
        _ = _loadingService!.ShowLoading();
        SetReady();
    }

    public override void Dispose() => _sceneReadyEvent?.UnSubscribe(OnSceneReady);

    private void OnSceneReady(Scene scene)
    {
        if (scene.Name == SceneConstants.UIScene)
            LoadGameScene().FireAndForget();
    }

    private async Task LoadGameScene()
    {
        try
        {
            var scenes = Host.Scenes;
            await scenes.LoadSceneAsync(SceneConstants.GameScene, SceneLoadMode.Additive);
            if (scenes.GetSceneByName(SceneConstants.GameScene) is { } gameScene)
                scenes.ActiveScene = gameScene;
            await Wait.Frames(FramesBeforeResolve);
            Provider.Resolve();
            StartupTimeline.Mark("loading the game scene");
            _loadingService!.SetAllRootElementsOfScene(SceneConstants.GameScene, true);
            if (GoesOnIntoLevel)
            {
                // The play scene starts its level at once, so it waits for every service it may need; when one
                // cannot start, the start-up failure screen says so instead of an empty board.
                await Wait.Until(Provider.IsAllServicesReady);
                await _puzzleSceneLoadService!.LoadPuzzleScene();
            }
            await Wait.Seconds(SettleSeconds);
            _loadingService.HideLoading();
        }
        catch (OperationCanceledException)
        {
            // The game was left while the game scene was loading.
        }
        catch (Exception failure)
        {
            // The loading screen stays and the start-up watch names what is not ready.
            EngineLog.Exception(failure, this);
        }
    }
}
