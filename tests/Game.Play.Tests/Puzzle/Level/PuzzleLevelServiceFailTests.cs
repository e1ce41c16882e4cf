/*
 * Follows a level through failing and reviving, in the service's state, the timer, the recorded
 * try and the canvas. A fail stops the timer at once, while the banner and then the continue offer
 * arrive as frames run, so the tests run the banner's full time before they revive through the
 * canvas. Times are compared exactly because a frame is a quarter of a second.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class PuzzleLevelServiceFailTests
{
    [Fact]
    public void ATimeOutFailsTheLevelAndTheBannerFollowsAMomentLater()
    {
        using var world = new LevelWorld().Start();
        // Drops the music entry written by the load, so the list below holds only what the fail
        // asks for.
        world.Flow.Entries.Clear();

        // The level's whole time, so the timer itself causes the fail.
        world.RunSeconds(120);

        Assert.Equal((LevelState.Failed, FailReason.TimeOut), (world.Service.LevelState, world.Service.LevelFailReason));
        Assert.Equal(DurationData.State.Completed, world.Service.LevelDuration.Status);
        Assert.Equal((true, FailReason.TimeOut), (world.Progress.History[^1].IsFailed, world.Progress.History[^1].FailReason));
        Assert.Equal(["music stop", "sfx_fail_time", "reset feedbacks", "hide hands", "cancel booster", "stop freezer"], world.Flow.Entries);
        Assert.Null(world.Canvas.FailBannerKey);

        // Three frames bring up the banner, but reviving stays impossible until it has played out.
        world.RunSeconds(0.75f);

        Assert.Equal(LevelCanvas.TimeOutBannerKey, world.Canvas.FailBannerKey);
        Assert.False(world.Canvas.CanRevive);

        world.RunSeconds(LevelWorld.FailBannerSeconds);

        Assert.Null(world.Canvas.FailBannerKey);
        Assert.Equal(FailReason.TimeOut, world.Canvas.ContinueOfferReason);
        Assert.True(world.Canvas.CanRevive);
    }

    [Fact]
    public void ANoPlaceLeftFailPausesTheTimerWithWhatIsLeft()
    {
        using var world = new LevelWorld().Start();
        world.RunSeconds(20);

        world.Service.FailLevel(FailReason.NoPlaceLeft);
        // These ten seconds would show as 90 left if the timer still ran. They also let the banner
        // finish, so the offer is open.
        world.RunSeconds(10);

        Assert.Equal((DurationData.State.Paused, 100f), (world.Service.LevelDuration.Status, world.TimeLeft));
        Assert.Contains("sfx_fail_space", world.Flow.Entries);
        Assert.Equal(FailReason.NoPlaceLeft, world.Canvas.ContinueOfferReason);
    }

    [Fact]
    public void AFailOnAWonOrFailedLevelChangesNothing()
    {
        using var world = new LevelWorld().Start();
        world.Service.FailLevel(FailReason.NoPlaceLeft);
        world.Service.FailLevel(FailReason.Cheat);
        Assert.Equal(FailReason.NoPlaceLeft, world.Service.LevelFailReason);

        // The reload gives a playing level again, which can then be won to check the other half.
        world.Service.LoadLevel(true);
        world.Service.CompleteLevel(isCheat: true);
        world.Service.FailLevel(FailReason.NoPlaceLeft);

        Assert.Equal(LevelState.Completed, world.Service.LevelState);
        Assert.False(world.Progress.History[^1].IsFailed);
    }

    /// <summary>
    /// A time-out leaves 0 and gets 60. The others keep what they had and get 10: 120 - 90 + 10 =
    /// 40 and 120 - 30 + 10 = 100.
    /// </summary>
    public static TheoryData<FailReason, float, float, float> Revives => new()
    {
        // fail reason, seconds played before the fail, seconds left after the revive, extra time given
        { FailReason.TimeOut, 120f, 60f, 60f },
        { FailReason.NoPlaceLeft, 90f, 40f, 10f },
        { FailReason.Cheat, 30f, 100f, 10f },
    };

    [Theory]
    [MemberData(nameof(Revives))]
    public void AReviveGivesAFreshMinuteAfterATimeOutAndTenSecondsMoreOtherwise(FailReason reason, float played, float leftAfterRevive, float extraTime)
    {
        using var world = new LevelWorld().Start();
        world.RunSeconds(played);
        // The time-out row has already failed by itself after 120 seconds.
        if (reason != FailReason.TimeOut)
            world.Service.FailLevel(reason);
        world.RunSeconds(LevelWorld.FailBannerSeconds);
        // Counted after the fail, so only a clear made by the revive can raise it.
        var traysBefore = world.Tray.ClearCount;

        world.Canvas.Revive();

        var service = world.Service;
        Assert.Equal((LevelState.Playing, 1, extraTime), (service.LevelState, service.ReviveCount, (float)service.ExtraGivenTime));
        Assert.Equal(leftAfterRevive, world.TimeLeft);
        // Passed time is the level's 120 seconds less what is left, not the time really played:
        // after a time-out revive it is 60, not 120.
        Assert.Equal(120f - leftAfterRevive, service.PassedTime);
        Assert.Equal((true, FailReason.Quit), (world.Progress.History[^1].IsFailed, world.Progress.History[^1].FailReason));
        Assert.True(world.Tray.ClearCount > traysBefore, "a new round of pieces is dealt");
        Assert.False(world.Canvas.IsContinueOfferShown);

        world.RunSeconds(4);

        Assert.Equal(leftAfterRevive - 4f, world.TimeLeft);
    }

    [Fact]
    public void AReviveWithTheFreezerActiveLeavesTheLevelTimerToTheFreezer()
    {
        using var world = new LevelWorld().Start();
        world.Service.FailLevel(FailReason.NoPlaceLeft);
        world.Flow.IsFreezerActive = true;

        // Calls the service directly, so no banner has to be waited for.
        world.Service.ReviveLevel();
        world.RunSeconds(5);

        Assert.Equal(LevelState.Playing, world.Service.LevelState);
        // 120 + 10, still untouched after five seconds: the revive only asks the freezer to
        // continue, and the journal just notes that request.
        Assert.Equal(130f, world.TimeLeft);
        Assert.Contains("continue freezer", world.Flow.Entries);
    }
}
