using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>The tracks the game's clips are made of, keyed by (time, value) pairs.</summary>
public static class ClipTracks
{
    /// <summary>A uniform scale in x and y of the object at <paramref name="path"/>, keyed by (time, scale).</summary>
    public static AnimationTrack[] Scale(string path, params (float Time, float Value)[] keys) =>
    [
        new(path, AnimatedProperty.ScaleX, Curve(keys)),
        new(path, AnimatedProperty.ScaleY, Curve(keys)),
    ];

    public static AnimationTrack Spin(string path, params (float Time, float Value)[] keys) => new(path, AnimatedProperty.RotationZ, Curve(keys));

    /// <summary>The object at <paramref name="path"/> shown (1) or hidden (0) for the whole clip.</summary>
    public static AnimationTrack Active(string path, float value) => Active(path, (0f, value));

    public static AnimationTrack Active(string path, params (float Time, float Value)[] keys) => new(path, AnimatedProperty.Active, Curve(keys));

    /// <summary>A curve through the (time, value) keys.</summary>
    public static AnimationCurve Curve(params (float Time, float Value)[] keys) =>
        new([.. keys.Select(key => new Keyframe(key.Time, key.Value))]);
}
