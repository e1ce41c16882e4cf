/*
 * Loads the puzzle scene through the real loader and scene builder, then unloads it, with fakes
 * for progress, wallet and tray. The services outside the scene and the scene's registration must
 * be in place before the provider resolves and loading starts. Loading and unloading need frames
 * to run, so the test drives the host between its checks.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Tests.Time;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class PuzzleSceneLoadTests
{
    [Fact]
    public void ThePuzzleSceneLoadsIntoPlayAndLeavingItTellsTheListenersAndStopsTheTimer()
    {
        using var time = new TimeWorld();
        var progress = new FakeLevelProgress { Levels = { [1] = TestLevels.Sound() } };
        var wallet = new FakeLevelWallet();
        var outside = PuzzleLevelOutsideServices.AddTo(new GameObject("OutsideLevelServices"), progress, wallet);
        var levelLoaded = outside.GetComponent<PuzzleLevelLoadedEvent>()!;
        var unloadStart = outside.GetComponent<PuzzleLevelUnloadStartEvent>()!;
        var loader = outside.GetComponent<PuzzleSceneLoadService>()!;
        // Both events write to one list, so the order between them is checked as well.
        var heard = new List<string>();
        levelLoaded.Subscribe(isLoaded => heard.Add($"loaded {isLoaded}"));
        unloadStart.Subscribe(isUnloading => heard.Add($"unload start {isUnloading}"));
        new PuzzleSceneBuilder(new PuzzleSceneNeighbours
        {
            Progress = progress,
            Wallet = wallet,
            AddTray = _ => new FakePuzzleLevel(),
        }).Register(time.Host.Scenes);
        ServiceProvider.Instance!.Resolve();

        var loading = loader.LoadPuzzleScene();
        // The load moves on as frames run; the limit keeps a stuck load from looping forever.
        time.Host.RunUntil(() => loading.IsCompleted, maxFrames: 10);

        var level = ServiceProvider.Instance.Get<PuzzleLevelService>()!;
        Assert.Equal(LevelState.Playing, level.LevelState);
        // Loading again while the scene is loaded completes at once, and must add neither a second
        // scene nor a second "loaded True".
        Assert.True(loader.LoadPuzzleScene().IsCompleted);
        time.Host.RunFrame();
        Assert.Single(time.Host.Scenes.LoadedScenes, scene => scene.Name == SceneConstants.PuzzleScene);
        Assert.Equal(["loaded True"], heard);

        loader.UnloadPuzzleScene("quit");
        time.Host.RunFrame();

        // Listeners hear that the level is no longer loaded before they hear that unloading
        // starts.
        Assert.Equal(["loaded True", "loaded False", "unload start True"], heard);
        Assert.False(loader.IsPuzzleSceneLoaded);
        Assert.Null(ServiceProvider.Instance.Get<PuzzleLevelService>());
        // The level timer lives in the durations service outside the scene, so it must be removed
        // explicitly.
        Assert.False(time.Durations.IsDurationExist(PuzzleLevelService.DurationGroupName, PuzzleLevelService.DurationName));
        Assert.NotEqual(SceneConstants.PuzzleScene, time.Host.Scenes.ActiveScene?.Name);
    }
}
