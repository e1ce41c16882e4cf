using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.Puzzle.Play;

/// <summary>The pizza box's clips: it rests, slides out to the left, and a new one slides in from the right.</summary>
public static class PizzaBoxAnimations
{
    /// <summary>How far the box travels out of sight, in reference units.</summary>
    private const float Travel = 1200f;

    public static IEnumerable<AnimationClip> Box() =>
    [
        new(PizzaBoxService.IdleState, 0.01f, [Track(AnimatedProperty.PositionX, (0f, 0f)), Track(AnimatedProperty.ScaleX, (0f, 1f))]),
        new(PizzaBoxService.OutState, 0.35f, [Track(AnimatedProperty.PositionX, (0f, 0f), (0.1f, 40f), (0.35f, -Travel)), Track(AnimatedProperty.ScaleX, (0f, 1f), (0.35f, 0.8f))]),
        new(PizzaBoxService.InState, 0.45f, [Track(AnimatedProperty.PositionX, (0f, Travel), (0.3f, -40f), (0.45f, 0f)), Track(AnimatedProperty.ScaleX, (0f, 0.8f), (0.3f, 1.05f), (0.45f, 1f))]),
    ];

    private static AnimationTrack Track(AnimatedProperty property, params (float Time, float Value)[] keys) =>
        new(string.Empty, property, new AnimationCurve([.. keys.Select(key => new Keyframe(key.Time, key.Value))]));
}
