using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Game.Core.App;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>The home screen's clips: the pizza box rests, slides out to the left, and a new one slides in from the right; the kitchen scales up behind a level and back down.</summary>
public static class PizzaBoxAnimations
{
    private const float KitchenScaleSeconds = 0.3f;
    private const float KitchenScaledUp = 1.1f;

    /// <summary>How far the box travels out of sight, in reference units.</summary>
    private const float Travel = 1200f;

    public static IEnumerable<AnimationClip> Box() =>
    [
        new(PizzaBoxService.IdleState, 0.01f, [Track(AnimatedProperty.PositionX, (0f, 0f)), Track(AnimatedProperty.ScaleX, (0f, 1f))]),
        new(PizzaBoxService.OutState, 0.35f, [Track(AnimatedProperty.PositionX, (0f, 0f), (0.1f, 40f), (0.35f, -Travel)), Track(AnimatedProperty.ScaleX, (0f, 1f), (0.35f, 0.8f))]),
        new(PizzaBoxService.InState, 0.45f, [Track(AnimatedProperty.PositionX, (0f, Travel), (0.3f, -40f), (0.45f, 0f)), Track(AnimatedProperty.ScaleX, (0f, 0.8f), (0.3f, 1.05f), (0.45f, 1f))]),
    ];

    public static IEnumerable<AnimationClip> Kitchen() =>
    [
        new(BackgroundService.ScaleUpState, KitchenScaleSeconds, [Track(AnimatedProperty.ScaleX, (0f, 1f), (KitchenScaleSeconds, KitchenScaledUp)), Track(AnimatedProperty.ScaleY, (0f, 1f), (KitchenScaleSeconds, KitchenScaledUp))]),
        new(BackgroundService.ScaleDownState, KitchenScaleSeconds, [Track(AnimatedProperty.ScaleX, (0f, KitchenScaledUp), (KitchenScaleSeconds, 1f)), Track(AnimatedProperty.ScaleY, (0f, KitchenScaledUp), (KitchenScaleSeconds, 1f))]),
    ];

    /// <summary>A track of the object's own property through the keys (seconds, value).</summary>
    public static AnimationTrack Track(AnimatedProperty property, params (float Time, float Value)[] keys) =>
        new(string.Empty, property, new AnimationCurve([.. keys.Select(key => new Keyframe(key.Time, key.Value))]));
}
