using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>The panel and the box pop together; the pop counts as ended a moment after the panel's.</summary>
public sealed class DefaultPopStateController : IRewardCanvasPopController
{
    public const float PopEndDelay = 0.25f;

    public bool PopEnded { get; private set; }

    public void StartPop(RewardCanvas.Data data, ItemGiftBoxAnimation? giftBox, IRewardCanvasItemPanel itemPanel)
    {
        itemPanel.PlayPop(() =>
        {
            Tweening.DelayedCall(PopEndDelay, () => PopEnded = true);
            itemPanel.PlayWaitClose();
        });
        giftBox?.PlayPop(giftBox.PlayWaitClose);
    }

    public void OnClick()
    {
    }
}
