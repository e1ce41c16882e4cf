using PizzaPuzzle.Game.Core.Services;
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

    /// <summary>Sets the panel up for <paramref name="transaction"/>; it takes what it uses from <paramref name="services"/>, those of the canvas that shows it.</summary>
    void Init(UserTransactionData transaction, HudPositionContext hudPositionContext, object[]? extraInfos, ServiceProvider services);

    /// <summary>Grants the rewards, flying or at once, and removes the panel.</summary>
    void TweenRewardsAndClose();

    void PlayPop(Action onEnd);

    void PlayWaitClose();
}
