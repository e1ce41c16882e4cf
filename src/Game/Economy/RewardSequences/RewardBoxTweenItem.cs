/*
 * Starts a reward box's clips and turns set moments in them into callbacks. Each play method gets
 * a state from Play and attaches its callbacks to it; none starts the next move, so the caller
 * chains them. AnimancerComponent must be set before the first play.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>A flying reward box's three moves: it grows, flies and settles, each clip calling back at its set moments.</summary>
public sealed class RewardBoxTweenItem : Component
{
    /// <summary>
    /// These values index the component's Clips, so the clips must be added in this order.
    /// </summary>
    public const int SizeClip = 0;
    public const int MoveClip = 1;
    public const int SettleClip = 2;

    /// <summary>Clips 0 size, 1 move and 2 settle.</summary>
    public NamedAnimancerComponent? AnimancerComponent { get; set; }

    public RectTransform? RectTransform => GameObject.RectTransform;

    /// <summary>Plays the box's fly-in sound; set by the builder.</summary>
    public SoundService? Sounds { get; set; }

    public Image? Image { get; set; }

    /// <summary>
    /// Event moments are fractions of the clip, not seconds: 1 is its end and 0.5 halfway, whatever
    /// its length.
    /// </summary>
    public float SizeAnimEndNormalized { get; set; } = 1f;

    public float SizeAnimMiddleNormalized { get; set; } = 0.5f;

    public float MoveAnimNormalized { get; set; } = 1f;

    public float SettleAnimNormalized { get; set; } = 1f;

    public void PlaySizeAnimation(Action onMiddle, Action onEnd)
    {
        // Both callbacks are checked before Play, so a null one throws without starting the clip.
        ArgumentNullException.ThrowIfNull(onMiddle);
        ArgumentNullException.ThrowIfNull(onEnd);
        var state = Play(SizeClip);
        state.AddEvent(SizeAnimMiddleNormalized, onMiddle);
        state.AddEvent(SizeAnimEndNormalized, onEnd);
    }

    public void PlayMoveAnimation(Action? onAnimEnd = null)
    {
        Sounds?.PlaySound(RewardCanvas.FlyInSound);
        var state = Play(MoveClip);
        // Without a callback the clip still plays, but nothing reports its end.
        if (onAnimEnd is not null)
            state.AddEvent(MoveAnimNormalized, onAnimEnd);
    }

    public void PlaySettleAnimation(Action onAnimEnd)
    {
        ArgumentNullException.ThrowIfNull(onAnimEnd);
        Play(SettleClip).AddEvent(SettleAnimNormalized, onAnimEnd);
    }

    private AnimationState Play(int clip)
    {
        var animancer = AnimancerComponent ?? throw new InvalidOperationException($"The reward box '{Name}' has no animation component.");
        return animancer.Play(animancer.Clips[clip]);
    }
}
