/*
 * Checks what loading a level sets up: the timer, the first pieces, the game guid, the counters
 * and an open try. Starting the world performs the first load, so anything that should influence
 * it is arranged beforehand, and later loads are asked for directly from the service.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class PuzzleLevelServiceLoadTests
{
    [Fact]
    public void LoadingStartsTheTimerDealsTheFirstSetAndOpensATry()
    {
        using var world = new LevelWorld().Start();
        var service = world.Service;

        Assert.Equal(LevelState.Playing, service.LevelState);
        Assert.Same(world.Progress.Levels[1], service.LevelData);
        Assert.Equal(("Puzzle", "LevelTimer"), (service.LevelDuration.GroupName, service.LevelDuration.Name));
        Assert.True(world.Time.Durations.IsDurationExist(service.LevelDuration));
        Assert.Equal(3, world.Tray.Tray.Count);
        // The usual text form of a guid, 32 digits and 4 hyphens.
        Assert.Equal(36, service.GameGuid.Length);
        Assert.Equal(service.GameGuid, LevelTries.LastGameGuid);
        Assert.Equal(["music"], world.Flow.Entries);
        Assert.Equal(new { LevelId = 1, IsFailed = true, FailReason = FailReason.Quit }, Describe(world.Progress.History.Single()));

        world.RunSeconds(5);

        // 120 seconds less the 5 played, which the countdown shows as 1:55.
        Assert.Equal(115f, world.TimeLeft);
        Assert.Equal(5f, service.PassedTime);
        Assert.Equal("1:55", world.Canvas.LevelDurationItem!.DurationCountdownText);
    }

    [Fact]
    public void ALoadedLevelGetsANewGuidAndFreshCountersEachTime()
    {
        using var world = new LevelWorld().Start();
        var service = world.Service;
        var firstGuid = service.GameGuid;
        // This, the fail and the revive leave every checked value changed, so the load has to
        // reset each of them.
        service.PlacedPieceCount = 7;
        service.FailLevel(FailReason.NoPlaceLeft);
        service.ReviveLevel();

        service.LoadLevel(true);

        Assert.NotEqual(firstGuid, service.GameGuid);
        Assert.Equal((0, 0, 0, FailReason.Quit), (service.PlacedPieceCount, service.ReviveCount, service.ExtraGivenTime, service.LevelFailReason));
        Assert.Equal(120f, world.TimeLeft);
        // One try for each load. The fail and the revive only rewrite the first.
        Assert.Equal(2, world.Progress.History.Count);
    }

    [Fact]
    public void ATutorialThatStopsTheTimerHoldsItAndIgnoresPausesUntilThePieceIsPickedUp()
    {
        using var world = new LevelWorld(level => level.LevelTutorialData = new LevelTutorialData { ShouldStopDurationAtStart = true }).Start();
        var service = world.Service;

        world.RunSeconds(10);
        // The timer is already held by the tutorial, so the pause must not move the level out of
        // Playing.
        world.PauseStatusChanged.Fire(true);

        Assert.Equal((LevelState.Playing, 120f), (service.LevelState, world.TimeLeft));
        Assert.Equal(DurationData.State.Paused, service.LevelDuration.Status);

        world.PauseStatusChanged.Fire(false);
        // This call sets the timer going, and only the ten seconds after it count: 120 - 10 = 110.
        service.TryStartLevelDuration();
        world.RunSeconds(10);

        Assert.Equal(110f, world.TimeLeft);
    }

    [Fact]
    public void ACurrentLevelWithoutDataIsReportedAndNothingIsLoaded()
    {
        using var world = new LevelWorld();
        // The world is built but not started, so the levels can still be removed before the first
        // load looks for one.
        world.Progress.Levels.Clear();
        // The expected error is announced before the start, which is when it is logged.
        world.Time.Host.ExpectLog(LogChannel.Error, "Level 1 has no level data");

        world.Start();

        Assert.Equal(LevelState.NotLoaded, world.Service.LevelState);
        Assert.Empty(world.Progress.History);
        // Finding no level does not keep the service from being ready.
        Assert.True(world.Service.IsReady());
    }

    /// <summary>
    /// Anonymous objects with the same property names, types and order compare by value, so a try
    /// can be checked against a literal in one assertion.
    /// </summary>
    private static object Describe(PizzaPuzzle.Game.Data.Tree.Progress.PuzzleTry puzzleTry) =>
        new { puzzleTry.LevelId, puzzleTry.IsFailed, puzzleTry.FailReason };
}
