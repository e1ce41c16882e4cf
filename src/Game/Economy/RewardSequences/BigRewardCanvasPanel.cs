using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>One big reward: only the first view is styled, with the first reward, and every reward flies off from it.</summary>
public sealed class BigRewardCanvasPanel : RewardCanvasItemPanel
{
    protected override void InitRewardItems() => RewardCanvas.SetRewardStyle(ItemRewards[0], Rewards[0]);

    protected override ItemReward ViewOf(int rewardIndex) => ItemRewards[0];
}
