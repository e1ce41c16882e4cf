/*
 * Checks how the level timer and LevelState react to pause popups, freezers, tutorial steps, time
 * bonuses and a debug restore. Each test starts its own LevelWorld with 120 seconds on the timer,
 * triggers a change, lets time pass with RunSeconds and then compares the time left. A stopped
 * timer looks like a running one until time passes, so the run between trigger and assert is what
 * gives these checks their force.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class PuzzleLevelServicePauseTests
{
    [Fact]
    public void APausingPopupStopsTheTimerUntilPlayGoesOn()
    {
        using var world = new LevelWorld().Start();
        world.RunSeconds(10);

        world.PauseStatusChanged.Fire(true);
        world.RunSeconds(30);

        // The first 10 seconds count, 120 - 10 = 110, and the 30 seconds under the popup cost
        // nothing.
        Assert.Equal((LevelState.Paused, 110f), (world.Service.LevelState, world.TimeLeft));

        world.PauseStatusChanged.Fire(false);
        world.RunSeconds(10);

        Assert.Equal((LevelState.Playing, 100f), (world.Service.LevelState, world.TimeLeft));
    }

    [Fact]
    public void PlayGoingOnLeavesTheTimerToAnActiveFreezer()
    {
        using var world = new LevelWorld().Start();
        world.PauseStatusChanged.Fire(true);
        // The freezer becomes active during the pause, so the resume must bring the state back to
        // Playing and still leave the timer stopped at 120.
        world.Flow.IsFreezerActive = true;

        world.PauseStatusChanged.Fire(false);
        world.RunSeconds(10);

        Assert.Equal((LevelState.Playing, 120f), (world.Service.LevelState, world.TimeLeft));
    }

    [Fact]
    public void TutorialStepsContinueTheTimerOnlyWithoutAFreezerTimer()
    {
        using var world = new LevelWorld().Start();
        world.Service.PauseLevelDuration();
        world.Flow.HasFreezerTimer = true;

        world.Service.TryContinueLevelDuration();
        world.RunSeconds(5);
        Assert.Equal(120f, world.TimeLeft);

        world.Flow.HasFreezerTimer = false;
        world.Service.TryContinueLevelDuration();
        world.RunSeconds(5);
        Assert.Equal(115f, world.TimeLeft);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PausePopupsNeitherReviveAFailedLevelNorReopenAWonOne(bool isWon)
    {
        using var world = new LevelWorld().Start();
        if (isWon)
            world.Service.CompleteLevel(isCheat: false);
        else
            world.Service.FailLevel(FailReason.NoPlaceLeft);
        // The state is read after the level ended, so one assert serves both the won and the
        // failed case.
        var state = world.Service.LevelState;

        world.PauseStatusChanged.Fire(true);
        world.PauseStatusChanged.Fire(false);
        world.RunSeconds(5);

        Assert.Equal((state, 120f), (world.Service.LevelState, world.TimeLeft));
    }

    [Fact]
    public void ABonusIsAddedAtOnceButShownOnlyWhenItsFlyingItemLands()
    {
        using var world = new LevelWorld().Start();
        var item = world.Canvas.LevelDurationItem!;
        world.RunSeconds(118);

        world.Targets.IncreaseProgressForType(PizzaType.Marinara);
        world.Time.Host.RunFrame();

        // With 2 seconds left and 5 given, the timer reads 6.75 one frame later, while the text
        // keeps showing the old 2 seconds.
        Assert.Equal((6.75f, 5), (world.TimeLeft, world.Service.ExtraGivenTime));
        Assert.Equal("0:02", item.DurationCountdownText);

        world.RunSeconds(4);
        world.Service.OnIncreaseDurationTweenCompleted();

        Assert.Equal(5f, world.TimeLeft);
        Assert.Equal("0:05", item.DurationCountdownText);
    }

    [Fact]
    public void ADebugRestorePutsBackTheTimerAndTheState()
    {
        using var world = new LevelWorld().Start();
        world.RunSeconds(120);
        var restored = TestLevels.Sound();

        // The timer has run out by now, so the restore must bring in a running duration again: 42
        // seconds less the 2 that follow give 40.
        world.Service.SetLevelForState(restored, new GameState(0, [], [], [], restored.LevelId, 42f, LevelState.Playing, 0));
        world.RunSeconds(2);

        Assert.Same(restored, world.Service.LevelData);
        Assert.Equal((LevelState.Playing, 40f), (world.Service.LevelState, world.TimeLeft));
        Assert.True(world.Time.Durations.IsDurationExist(world.Service.LevelDuration));
    }
}
