using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>What the reward canvas shows one sequence's rewards on; it settles the sequence's transaction when it closes.</summary>
public interface IRewardCanvasItemPanel
{
    /// <summary>Whether a tap while the gift box lands may speed it up.</summary>
    bool MoveEndCanSpeedup { get; }

    IRewardCanvasPopController PopController { get; }

    /// <summary>Whether the canvas must wait for <see cref="IRewardCanvasPopController.PopEnded"/> before a tap closes it.</summary>
    bool ClosesAfterPopEnds => false;

    void Init(UserTransactionData transaction, HudPositionContext hudPositionContext, object[]? extraInfos);

    /// <summary>Grants the rewards, flying or at once, and removes the panel.</summary>
    void TweenRewardsAndClose();

    void PlayPop(Action onEnd);

    void PlayWaitClose();
}
