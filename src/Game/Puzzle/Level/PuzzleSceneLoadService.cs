using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Play;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// Takes the player from the home screen into the play scene and back. It lives on the menu side, which stays
/// loaded: entering hides the HUD, grows the kitchen away and adds the play scene, whose services then start;
/// leaving tells the level's listeners first, and the menu is whole again before the level is reported gone.
/// </summary>
public sealed class PuzzleSceneLoadService : Service<PuzzleSceneLoadService>
{
    /// <summary>Frames given to the new scene's objects before its services start.</summary>
    public const int FramesBeforeResolve = 3;

    /// <summary>Frames the menu gets, after the one the unload ends in, before its HUD comes back.</summary>
    public const int FramesAfterUnload = 3;

    public const float SettleSeconds = 0.1f;

    private AddressableService? _addressableService;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private PuzzleLevelUnloadStartEvent? _puzzleLevelUnloadStartEvent;
    private Task? _loading;
    private Task? _unloading;

    public bool IsPuzzleSceneLoaded => Scenes.GetSceneByName(SceneConstants.PuzzleScene) is not null;

    /// <summary>A way in or out is under way: the home screen is not the player's to leave again until it has ended.</summary>
    public bool IsBusy => _loading is { IsCompleted: false } || _unloading is { IsCompleted: false };

    private SceneManager Scenes => Host.Scenes;

    public override void Init()
    {
        DependOnImplementation<ILoadingScreen>();
        _addressableService = DependOn<AddressableService>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _puzzleLevelUnloadStartEvent = Require<PuzzleLevelUnloadStartEvent>();
    }

    public override void Begin() => SetReady();

    /// <summary>Adds the play scene and starts its services; while a load runs, a second call gets the same one.</summary>
    public Task LoadPuzzleScene()
    {
        if (_loading is { IsCompleted: false })
            return _loading;
        return _loading = LoadAndResolve();
    }

    /// <summary>Leaves the play scene; <paramref name="source"/> names why, for the log. The task ends once the menu is back.</summary>
    public Task UnloadPuzzleScene(string source)
    {
        EngineLog.Info($"Leaving the puzzle scene: {source}.", this);
        return _unloading = Unload();
    }

    private async Task LoadAndResolve()
    {
        Provider.FindImplementation<IHudConfigStack>()?.ApplyConfig(HudConfig.HideAll, instant: false);
        Provider.Get<BackgroundService>()?.ScaleUp();
        var puzzleScene = await _addressableService!.LoadScene(SceneConstants.PuzzleScene)
            ?? throw new InvalidOperationException($"The scene '{SceneConstants.PuzzleScene}' still has to be downloaded, so no level can start.");
        await Wait.Frames(FramesBeforeResolve);
        await puzzleScene.ActivateAsync();
        Provider.Resolve();
    }

    private async Task Unload()
    {
        _puzzleLevelUnloadStartEvent!.Fire(true);
        if (Scenes.UnloadSceneAsync(SceneConstants.PuzzleScene) is { } unloading)
        {
            while (!unloading.IsDone)
                await Wait.NextFrame();
        }

        await Scenes.UnloadUnusedAssetsAsync();
        await Wait.NextFrame();
        await Wait.Frames(FramesAfterUnload);
        Provider.FindImplementation<IHudConfigStack>()?.ReleaseConfig(HudConfig.HideAll, instant: false);
        if (Scenes.GetSceneByName(SceneConstants.GameScene) is { IsLoaded: true } gameScene)
            Scenes.ActiveScene = gameScene;
        Provider.Get<BackgroundService>()?.ScaleDown();
        await Wait.Seconds(SettleSeconds);
        _puzzleLevelLoadedEvent!.Fire(false);
    }
}
