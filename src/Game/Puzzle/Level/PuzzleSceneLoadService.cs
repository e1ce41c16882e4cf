using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// Takes the player into the play scene and out of it. It lives outside that scene: loading adds the
/// scene and starts its services, leaving it tells the level's listeners first.
/// </summary>
public sealed class PuzzleSceneLoadService : Service<PuzzleSceneLoadService>
{
    /// <summary>Frames given to the new scene's objects to be created before its services start.</summary>
    public const int FramesBeforeResolve = 3;

    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PuzzleLevelUnloadStartEvent? _puzzleLevelUnloadStartEvent;
    private Task? _loading;
    private Hud? _hud;
    private bool _hudHidden;
    private Scene? _sceneBeforePuzzle;

    public bool IsPuzzleSceneLoaded => Scenes.GetSceneByName(SceneConstants.PuzzleScene) is not null;

    private static SceneManager Scenes => GameHost.Current.Scenes;

    public override void Init()
    {
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelUnloadStartEvent = Require<PuzzleLevelUnloadStartEvent>();
    }

    public override void Begin() => SetReady();

    /// <summary>Adds the play scene and starts its services; while a load runs, a second call waits for the same one.</summary>
    public Task LoadPuzzleScene()
    {
        if (_loading is { IsCompleted: false })
            return _loading;
        if (IsPuzzleSceneLoaded)
            return Task.CompletedTask;
        return _loading = LoadAndResolve();
    }

    /// <summary>Leaves the play scene, telling the level's listeners on the way.</summary>
    public void UnloadPuzzleScene(string source)
    {
        if (Scenes.GetSceneByName(SceneConstants.PuzzleScene) is not { } puzzleScene)
        {
            EngineLog.Warning($"The puzzle scene is left ({source}) while it is not loaded.", this);
            return;
        }

        EngineLog.Info($"Leaving the puzzle scene: {source}.", this);
        _puzzleLevelLoadedEvent!.Fire(false);
        _puzzleLevelUnloadStartEvent!.Fire(true);
        if (_sceneBeforePuzzle is { IsLoaded: true } sceneBefore)
            Scenes.ActiveScene = sceneBefore;
        _sceneBeforePuzzle = null;
        _ = Scenes.UnloadSceneAsync(puzzleScene);
        if (_hudHidden)
        {
            _hudHidden = false;
            HudService()?.ReleaseConfig(HudConfig.HideAll, instant: false);
        }
    }

    private async Task LoadAndResolve()
    {
        if (HudService() is { } hud)
        {
            hud.ApplyConfig(HudConfig.HideAll, instant: false);
            _hudHidden = true;
        }

        _sceneBeforePuzzle = Scenes.ActiveScene;
        if (await Scenes.LoadSceneAsync(SceneConstants.PuzzleScene, SceneLoadMode.Additive) is { } puzzleScene)
            Scenes.ActiveScene = puzzleScene;
        await Wait.Frames(FramesBeforeResolve);
        Provider.Resolve();
    }

    private Hud? HudService() => _hud ??= Provider.Get<Hud>();
}
