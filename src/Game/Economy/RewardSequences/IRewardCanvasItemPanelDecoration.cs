namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>An ornament the reward canvas may show beside a panel.</summary>
public interface IRewardCanvasItemPanelDecoration
{
    void PlayShow();

    void PlayClose(bool destroyOnComplete);
}
