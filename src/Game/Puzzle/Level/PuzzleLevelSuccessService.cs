using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The reward of a won level: the win saves it, the player claims it back on the menu. It outlives the play
/// scene so that the reward waits for the claim; a game stopped before the claim pays it at its next start.
/// </summary>
public sealed class PuzzleLevelSuccessService : Service<PuzzleLevelSuccessService>, IAutoQueueSource
{
    public const string TransactionNamePrefix = "PuzzleWin_Puzzle_";

    // The level the held reward was won on: the level number has moved on by the time the popup shows.
    private int _rewardLevel;

    /// <summary>The player's level progress; connected by the scene's builder before the services start.</summary>
    public IPuzzleLevelProgress? Progress { get; set; }

    /// <summary>The player's currencies; connected by the scene's builder before the services start.</summary>
    public ILevelWallet? Wallet { get; set; }

    /// <summary>The reward waiting for its claim, or null.</summary>
    public LevelWinReward? PendingReward { get; private set; }

    public override void Init()
    {
        _ = Progress ?? throw new InvalidOperationException($"{nameof(PuzzleLevelSuccessService)} needs its {nameof(Progress)} connected before it starts.");
        _ = Wallet ?? throw new InvalidOperationException($"{nameof(PuzzleLevelSuccessService)} needs its {nameof(Wallet)} connected before it starts.");
    }

    public override void Begin() => SetReady();

    public static int GetRewardAmount(LevelType levelType) => levelType switch
    {
        LevelType.Hard => 60,
        LevelType.SuperHard => 100,
        _ => 20,
    };

    public int GetRewardAmountForCurrentLevel() => GetRewardAmount(Progress!.GetCurrentLevelDifficulty());

    /// <summary>
    /// Saves the reward of the level just won, named after the try's GUID. An earlier reward still held stays saved
    /// and is paid at the next start.
    /// </summary>
    public void CreateTransaction()
    {
        _rewardLevel = Progress!.GetCurrentLevel();
        PendingReward = Wallet!.HoldWinCoins(TransactionNamePrefix + LevelTries.LastGameGuid, GetRewardAmountForCurrentLevel());
    }

    /// <summary>
    /// The reward popup, when the level played last was won and its coins are still held: a quit or a failure since
    /// leaves the earlier reward to the next start, and a won tutorial level holds nothing to show.
    /// </summary>
    public IReadOnlyList<AutoQueueInfo> GetAutoQueues()
    {
        if (PendingReward is not { } reward || Progress!.GetLastTry() is { IsFailed: true })
            return AutoQueueInfo.Empty;
        var popup = new LevelRewardPopup.Data(reward, _rewardLevel);
        return new AutoQueueInfo(AutoQueuePriority.LevelReward, AutoQueueMode.WaitPuzzleAction)
            .SetAction(new PopupAction(popup.Name, QueueType.Default, popup, Require<PopupManager>()))
            .ToList();
    }

    /// <summary>The player claims the held reward: its coins are given under its name.</summary>
    public void FinishTransaction()
    {
        if (PendingReward is not { } reward)
            return;
        PendingReward = null;
        Wallet!.PayWinCoins(reward);
    }
}
