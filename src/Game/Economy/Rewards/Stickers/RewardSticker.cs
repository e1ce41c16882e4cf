using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Economy.Rewards.Stickers;

/// <summary>A small copy of a reward that pops up where it was collected, rises a little and fades out, then goes back to its pool.</summary>
public sealed class RewardSticker : Component
{
    /// <summary>How long the sticker holds between popping in and rising.</summary>
    public const float HoldSeconds = 0.3f;

    private RewardStickerService? _rewardStickerService;
    private TweenCurveService? _tweenCurveService;
    private Sequence _sequence;
    private Action? _completeAction;

    public CanvasGroup? CanvasGroup { get; set; }

    public ItemReward? ItemReward { get; set; }

    /// <summary>Its scale sets the sticker's size.</summary>
    public Transform? Root { get; set; }

    public float MoveDuration { get; set; } = 0.5f;

    public float ScaleDuration { get; set; } = 0.75f;

    public float FadeOutDelay { get; set; } = 0.1f;

    public RectTransform RectTransform => GameObject.RectTransform!;

    /// <summary>Gives the sticker the pool it goes back to and the curves it rises with.</summary>
    public void Connect(RewardStickerService pool, TweenCurveService? curves)
    {
        _rewardStickerService = pool;
        _tweenCurveService = curves;
    }

    /// <summary>Shows <paramref name="tradeInfo"/>, styled by <paramref name="styler"/> or plainly without one.</summary>
    public void Init(TradeInfo tradeInfo, Action<ItemReward, TradeInfo>? styler)
    {
        var reward = ItemReward ?? throw new InvalidOperationException($"The sticker '{Name}' has no reward view.");
        if (styler is not null)
            styler(reward, tradeInfo);
        else
            reward.SetReward(tradeInfo);
    }

    /// <summary>Pops in at <paramref name="startPosition"/>, holds, then rises by <paramref name="rise"/> while it fades; the sticker shows only once the returned sequence starts.</summary>
    public Sequence PlayTween(Vector3 startPosition, float rise, float scale, bool blockRaycasts, Action? onComplete)
    {
        if (Root is not null)
            Root.LocalScale = new Vector3(scale);
        if (CanvasGroup is not null)
        {
            CanvasGroup.BlocksRaycasts = blockRaycasts;
            CanvasGroup.Alpha = 1f;
        }

        _completeAction = onComplete;
        Transform.Position = startPosition;
        Transform.LocalPosition += new Vector3(0f, rise / 2f, 0f);
        var risenY = Transform.LocalPosition.Y + rise;

        RectTransform.LocalScale = Vector3.Zero;
        var popIn = RectTransform.TweenScale(Vector3.One, ScaleDuration).SetEase(Ease.OutBack).OnStart(() => GameObject.SetActive(true));
        var riseUp = Transform.TweenLocalPositionY(risenY, MoveDuration).SetEase(Ease.InSine);
        var sequence = Tweening.Sequence().Append(popIn).AppendInterval(HoldSeconds).Append(riseUp);
        if (CanvasGroup is not null)
            sequence.Insert(ScaleDuration + HoldSeconds + FadeOutDelay, FadeOut(CanvasGroup));
        sequence.OnComplete(Complete);
        if (_tweenCurveService is not null)
            sequence.SetEase(_tweenCurveService.RewardStickerCurve);
        _sequence = sequence;
        return sequence;
    }

    /// <summary>Stops at once: no callback runs and the sticker hides.</summary>
    public void Close()
    {
        _completeAction = null;
        GameObject.SetActive(false);
        _sequence.Kill();
    }

    private Tween FadeOut(CanvasGroup group)
    {
        var alpha = 1f;
        return Tweening.To(() => alpha, value => group.Alpha = alpha = value, 0f, MoveDuration).SetEase(Ease.InSine);
    }

    private void Complete()
    {
        var action = _completeAction;
        _completeAction = null;
        action?.Invoke();
        _rewardStickerService?.AddToPool(this);
    }
}
