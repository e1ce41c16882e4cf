using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// Reveals a treasure panel's rewards one step at a time: the box pops for each, and a tap once a step's flight is under way
/// lands it at once, for the first three steps only. The pop ends a moment after the last step.
/// </summary>
public sealed class AncientTreasuresPopStateController : IRewardCanvasPopController
{
    /// <summary>The step with the special pop and the last one a tap may skip, counted from 0.</summary>
    public const int SpecialStep = 3;

    private ItemGiftBoxAnimation? _giftBox;
    private RewardCanvasItemAncientTreasures? _itemPanel;
    private bool _popStarted;
    private bool _canSkipStep;
    private Tween _skipCooldownTween;
    private int _rewardIndex;

    public bool PopEnded { get; private set; }

    /// <exception cref="InvalidCastException">The panel is not a treasure panel.</exception>
    public void StartPop(RewardCanvas.Data data, ItemGiftBoxAnimation? giftBox, IRewardCanvasItemPanel itemPanel)
    {
        _giftBox = giftBox;
        _itemPanel = (RewardCanvasItemAncientTreasures)itemPanel;
        _popStarted = true;
        StartStep();
    }

    public void OnClick()
    {
        if (!_popStarted || !_canSkipStep || _rewardIndex > SpecialStep)
            return;
        _skipCooldownTween.Kill();
        _itemPanel!.SkipStep();
    }

    private void StartStep()
    {
        var panel = _itemPanel!;
        var count = panel.RewardCount;
        if (_rewardIndex == count)
            return;
        _canSkipStep = false;
        var step = _rewardIndex;
        switch (step)
        {
            case 0:
                _giftBox?.PlayPopOneByOne();
                break;
            case SpecialStep:
                _giftBox?.PlayPopOneByOneSpecial();
                break;
            default:
                _giftBox?.PlayPopOneByOneRepeat();
                break;
        }

        var startDelay = step switch
        {
            0 => panel.FirstRewardTweenStartDelay,
            SpecialStep => panel.FourthRewardTweenStartDelay,
            _ => panel.NormalRewardTweenStartDelay,
        };
        _skipCooldownTween = Tweening.DelayedCall(startDelay + panel.DelayForStepSkip, () => _canSkipStep = true);
        _rewardIndex++;
        panel.TweenSingleStep(step, startDelay, () =>
        {
            StartStep();
            if (step + 1 == count)
                Tweening.DelayedCall(panel.LastStepWaitDuration, () => PopEnded = true);
        });
    }
}
