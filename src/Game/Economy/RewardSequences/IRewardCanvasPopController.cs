using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>Decides what a sequence's pop does, and what the taps after it do.</summary>
public interface IRewardCanvasPopController
{
    bool PopEnded { get; }

    void StartPop(RewardCanvas.Data data, ItemGiftBoxAnimation? giftBox, IRewardCanvasItemPanel itemPanel);

    void OnClick();
}
