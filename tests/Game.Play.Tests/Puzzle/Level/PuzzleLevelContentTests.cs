/*
 * Plays the packaged first level with the real level data service as progress, in place of the
 * in-memory one, and follows how its last try is rewritten by a load, a fail, a revive and a win.
 * Only the wallet and the tray are fakes.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Tests.Time;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class PuzzleLevelContentTests
{
    [Fact]
    public void ThePackagedFirstLevelPlaysThroughTheLevelDataServiceWhichKeepsTheTry()
    {
        using var time = new TimeWorld();
        var levelData = new GameObject(nameof(PuzzleLevelDataService)).AddComponent<PuzzleLevelDataService>();
        // The map and assets are set before the services are resolved, since the level service
        // asks for the current level as it starts.
        levelData.LevelMapData = ContentLevels.Content.LevelMap;
        levelData.Assets = ContentLevels.Content;
        var progress = levelData;
        var wallet = new FakeLevelWallet();
        PuzzleLevelOutsideServices.AddTo(new GameObject("OutsideLevelServices"), progress, wallet);
        // The menu's services are ready long before the play scene is built.
        ServiceProvider.Instance!.Resolve();
        new PuzzleSceneBuilder(new PuzzleSceneNeighbours { Progress = progress, Wallet = wallet, AddTray = _ => new FakePuzzleLevel() }).Build();
        // The second resolve starts the services the builder has just added, and with them the
        // first level.
        ServiceProvider.Instance.Resolve();
        var level = ServiceProvider.Instance.Get<PuzzleLevelService>()!;

        Assert.Same(ContentLevels.Content.LoadLevel("Level1"), level.LevelData);
        Assert.Equal(level.LevelData.LevelTimeDuration, (long)level.RemainingTime);
        // A try opens as a failed quit, so a level that is simply left already has the right
        // record.
        Assert.Equal((1, FailReason.Quit, true), LastTry(levelData));

        level.FailLevel(FailReason.NoPlaceLeft);
        Assert.Equal((1, FailReason.NoPlaceLeft, true), LastTry(levelData));

        time.Host.RunFrames(60);
        level.ReviveLevel();
        // The revive puts the record back to that opening state.
        Assert.Equal((1, FailReason.Quit, true), LastTry(levelData));

        level.CompleteLevel(isCheat: true);

        // A win clears only the failed flag. The reason keeps its last value, Quit.
        Assert.Equal((1, FailReason.Quit, false), LastTry(levelData));
        Assert.Equal(2, levelData.GetCurrentLevel());
        Assert.Equal(1, levelData.UserPuzzleData.LevelTryCount);
    }

    /// <summary>
    /// Without a try this gives level 0 and not failed, which matches none of the expected records.
    /// </summary>
    private static (int LevelId, FailReason FailReason, bool IsFailed) LastTry(PuzzleLevelDataService levelData) =>
        levelData.GetLastTry() is PuzzleTry last ? (last.LevelId, last.FailReason, last.IsFailed) : default;
}
