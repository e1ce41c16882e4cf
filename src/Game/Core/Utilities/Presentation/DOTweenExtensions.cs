using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Utilities.Geometry;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

/// <summary>Ready-made animations: a number counting in a label, and jumps whose bounces run along x.</summary>
public static class DOTweenExtensions
{
    /// <summary>
    /// Counts the label from <paramref name="startValue"/> to <paramref name="endValue"/> in whole numbers, fast at first.
    /// The label keeps its text until the tween's first update.
    /// </summary>
    public static Tween DOAnimateValue(this Label tmpText, int startValue, int endValue, float duration, Action? onUpdate = null, Action? onComplete = null)
    {
        var current = startValue;
        var tween = Tweening.Value(startValue, endValue, duration, value => current = (int)value)
            .SetEase(Ease.OutQuad)
            .OnUpdate(() =>
            {
                tmpText.Text = current.GetFormattedAmountText();
                onUpdate?.Invoke();
            });
        return onComplete is null ? tween : tween.OnComplete(onComplete);
    }

    /// <summary>
    /// Moves the object in a straight line to <paramref name="endValue"/>'s y and z while it bounces
    /// <paramref name="numJumps"/> times (at least once) out along x by <paramref name="jumpPower"/> and back,
    /// drifting from its x to <paramref name="endValue"/>'s x by the time the bounces end.
    /// </summary>
    public static Sequence DOJumpX(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping)
    {
        var drift = new XDrift(endValue.X) { StartX = target.Position.X };
        var halfBounces = HalfBounces(numJumps);
        var jump = Bounce(target.TweenPositionX(jumpPower, duration / halfBounces), halfBounces, snapping)
            .OnStart(() => drift.StartX = target.Position.X);
        jump.OnUpdate(() => target.Position = target.Position.WithIncX(drift.Shift(0f, 1f, jump.ElapsedPercentage())));
        return Tweening.Sequence()
            .Append(target.TweenPositionY(endValue.Y, duration).SetEase(Ease.Linear).SetSnapping(snapping))
            .Join(target.TweenPositionZ(endValue.Z, duration).SetEase(Ease.Linear).SetSnapping(snapping))
            .Join(jump)
            .SetTarget(target);
    }

    /// <summary>
    /// Moves the element in a straight line to <paramref name="endValue"/>'s y while it bounces <paramref name="numJumps"/>
    /// times (at least once) along x. It shows at <paramref name="endValue"/>'s x at first and ends its bounces back at
    /// its own x. The drift runs in the sequence's update callback, which a caller must not replace.
    /// </summary>
    public static Sequence DOJumpAnchorPosX(this RectTransform target, Vector2 endValue, float jumpPower, int numJumps, float duration, bool snapping)
    {
        var drift = new XDrift(endValue.X);
        var halfBounces = HalfBounces(numJumps);
        var jump = Bounce(target.TweenAnchoredPositionX(jumpPower, duration / halfBounces), halfBounces, snapping)
            .OnStart(() => drift.StartX = target.AnchoredPosition.X);
        var sequence = Tweening.Sequence()
            .Append(target.TweenAnchoredPositionY(endValue.Y, duration).SetEase(Ease.Linear).SetSnapping(snapping))
            .Join(jump)
            .SetTarget(target);
        return sequence.OnUpdate(() =>
            target.AnchoredPosition = target.AnchoredPosition.WithIncX(drift.Shift(1f, 0f, sequence.ElapsedPercentage(includeLoops: false))));
    }

    /// <summary>Each jump is a move out and one back.</summary>
    private static int HalfBounces(int numJumps) => 2 * Math.Max(1, numJumps);

    /// <summary>Out by the tween's end value and back, once per jump.</summary>
    private static Tween Bounce(Tween jump, int halfBounces, bool snapping) =>
        jump.SetRelative()
            .SetEase(Ease.OutQuad)
            .SetLoops(halfBounces, LoopType.Yoyo)
            .SetSnapping(snapping);

    /// <summary>How far along x a jump has drifted; the distance is fixed on the first update, from the x the jump began at.</summary>
    private sealed class XDrift(float endX)
    {
        private float? _offset;

        public float StartX { get; set; }

        /// <summary>The share of the distance that goes from <paramref name="from"/> to <paramref name="to"/> over the fraction, eased out.</summary>
        public float Shift(float from, float to, float fraction)
        {
            _offset ??= endX - StartX;
            return _offset.Value * (from + (to - from) * Easing.Evaluate(Ease.OutQuad, fraction));
        }
    }
}
