/*
 * Checks what a win sets off: the progress record, the wait for the target bar, the held coin
 * reward, booster tutorials and the reward popup's queue. Tests complete a level through the
 * service and read the effects from the world's recorders, such as Flow.Entries and
 * Wallet.Changes. A normal win waits for the target bar before its popup opens, whereas a cheat
 * win opens it at once, so tests that only look at rewards mostly use the cheat. A level number
 * other than the default has to be set before Start.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

public sealed class PuzzleLevelServiceWinTests
{
    [Fact]
    public void TheWinWaitsForTheTargetBarBeforeTheMusicFadesAndThePopupOpens()
    {
        using var world = new LevelWorld().Start();
        world.Flow.IsTargetBarComplete = false;
        world.RunSeconds(10);
        // Drops what the start of the level recorded, so the exact list below holds only the
        // entries of the win.
        world.Flow.Entries.Clear();

        world.Service.CompleteLevel(isCheat: false);
        world.RunSeconds(3);

        Assert.Equal(LevelState.Completed, world.Service.LevelState);
        // Progress moves from level 1 to 2 at once, although the popup is still waiting for the
        // bar.
        Assert.Equal(2, world.Progress.Level);
        // The record of a win still carries Quit as its FailReason, so that value says nothing
        // unless IsFailed is true.
        Assert.Equal((false, FailReason.Quit), (world.Progress.History[^1].IsFailed, world.Progress.History[^1].FailReason));
        Assert.Equal((DurationData.State.Paused, 110f), (world.Service.LevelDuration.Status, world.TimeLeft));
        Assert.False(world.Canvas.IsLevelCompleteShown);
        // The order matters here, and the missing music entry shows that the fade waits together
        // with the popup.
        Assert.Equal(["puzzle end", "cancel booster", "stop freezer", "hide hands"], world.Flow.Entries);

        world.Flow.IsTargetBarComplete = true;
        world.Time.Host.RunFrame();

        Assert.True(world.Canvas.IsLevelCompleteShown);
        Assert.Equal("music stop fade 1", world.Flow.Entries[^1]);
    }

    [Fact]
    public void ADebugWinDoesNotWaitForTheTargetBar()
    {
        using var world = new LevelWorld().Start();
        world.Flow.IsTargetBarComplete = false;

        world.Service.CompleteLevel(isCheat: true);

        Assert.True(world.Canvas.IsLevelCompleteShown);
    }

    [Fact]
    public void ASecondCompletionOfTheSameTryMovesThePlayerOnOnce()
    {
        using var world = new LevelWorld().Start();

        world.Service.CompleteLevel(isCheat: false);
        world.Service.CompleteLevel(isCheat: false);

        Assert.Equal(2, world.Progress.Level);
        // The level number alone would not reveal a second payment, so the wallet's '+' entries
        // are counted too.
        Assert.Single(world.Wallet.Changes, change => change.StartsWith('+'));
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(3, 20)]
    [InlineData(5, 60)]
    public void LevelsAboveTheSecondHoldAWinRewardByTheirType(int levelNumber, int? coins)
    {
        using var world = new LevelWorld();
        world.Progress.Level = levelNumber;
        world.Start();

        world.Service.CompleteLevel(isCheat: false);

        // For level 2 the reward itself is null, so the null-conditional read matches the null in
        // the test data.
        Assert.Equal(coins, world.Success.PendingReward?.Coins);
        if (coins is null)
            return;
        Assert.Equal(PuzzleLevelSuccessService.TransactionNamePrefix + world.Service.GameGuid, world.Success.PendingReward!.Name);
        // Until this call the coins are only held; finishing pays them into the wallet and clears
        // the pending reward.
        world.Success.FinishTransaction();
        Assert.Equal(coins, world.Wallet.Coins);
        Assert.Null(world.Success.PendingReward);
    }

    [Fact]
    public void ASecondWinBeforeTheClaimHoldsItsOwnRewardAndLeavesTheFirstSaved()
    {
        using var world = new LevelWorld();
        world.Progress.Level = 3;
        world.Start();

        world.Service.CompleteLevel(isCheat: true);
        // The name has to be read now, because the second win replaces PendingReward with its own.
        var firstName = world.Success.PendingReward!.Name;
        world.Service.LoadLevel(true);
        world.Service.CompleteLevel(isCheat: true);

        Assert.Equal(0, world.Wallet.Coins);
        // First picks the earliest held entry, which must still bear the first win's name.
        Assert.Equal($"held 20 coins {firstName}", world.Wallet.Changes.First(change => change.StartsWith("held")));
        Assert.Equal(PuzzleLevelSuccessService.TransactionNamePrefix + world.Service.GameGuid, world.Success.PendingReward?.Name);
    }

    [Fact]
    public void ALevelStartedAfterAWinOffersNoRewardPopupWhileTheWinStaysHeld()
    {
        using var world = new LevelWorld();
        world.Progress.Level = 3;
        world.Start();
        world.Service.CompleteLevel(isCheat: true);

        world.Service.LoadLevel(true);

        // The queue must be empty because a new level runs, not because the reward is gone, which
        // the next assert confirms.
        Assert.Same(AutoQueueInfo.Empty, world.Success.GetAutoQueues());
        Assert.NotNull(world.Success.PendingReward);
    }

    [Fact]
    public void AWonTutorialLevelHoldsNothingAndOffersNoRewardPopup()
    {
        using var world = new LevelWorld();
        world.Progress.Level = 2;
        world.Start();

        world.Service.CompleteLevel(isCheat: true);

        Assert.Same(AutoQueueInfo.Empty, world.Success.GetAutoQueues());
    }

    [Theory]
    [InlineData(TutorialId.FreezeBooster, "tutorial booster Freezer")]
    [InlineData(TutorialId.PeelBooster, "tutorial booster Peel")]
    public void BoosterTutorialLevelsGiveTheirBoosterOnTheWin(TutorialId tutorial, string entry)
    {
        using var world = new LevelWorld(level => level.LevelTutorialData = new LevelTutorialData { TutorialId = tutorial }).Start();

        world.Service.CompleteLevel(isCheat: true);

        // The win records other entries as well, so the test looks for this one instead of
        // comparing the whole list.
        Assert.Contains(entry, world.Flow.Entries);
    }

    [Fact]
    public void LoadingAnotherLevelCancelsAWinThatIsStillWaiting()
    {
        using var world = new LevelWorld().Start();
        world.Flow.IsTargetBarComplete = false;
        world.Service.CompleteLevel(isCheat: false);

        world.Service.LoadLevel(true);
        // Completing the bar now would release the old wait if it were still alive, and the second
        // that follows gives it time to open the popup.
        world.Flow.IsTargetBarComplete = true;
        world.RunSeconds(1);

        Assert.False(world.Canvas.IsLevelCompleteShown);
        Assert.Equal(LevelState.Playing, world.Service.LevelState);
    }
}
