/*
 * Computes a value for any time from keys copied and sorted at construction, an order the segment
 * search depends on. Evaluate folds a time outside the keys back into their range by that side's
 * wrap mode, finds the segment holding it and blends the segment's two keys. With no keys it gives
 * 0, with one key that key's value.
 */
namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// A keyframed curve evaluated with cubic Hermite segments. Used as a custom ease for tweens and as the
/// value track of animation clips.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        TimeOrder.Sort(_keys, static key => key.Time);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public CurveWrapMode PreWrapMode { get; init; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; init; } = CurveWrapMode.Clamp;

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static AnimationCurve Linear() => new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    /// <summary>A smooth ease in and out from (0, 0) to (1, 1).</summary>
    public static AnimationCurve EaseInOut() => new(new Keyframe(0, 0), new Keyframe(1, 1));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value), new Keyframe(1, value));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (_keys.Length == 1)
            return _keys[0].Value;

        var first = _keys[0].Time;
        var last = _keys[^1].Time;
        if (time < first)
            time = Wrap(time, first, last, PreWrapMode);
        else if (time > last)
            time = Wrap(time, first, last, PostWrapMode);

        var index = SegmentIndex(time);
        return Interpolate(_keys[index], _keys[index + 1], time);
    }

    private static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        var length = last - first;
        if (length <= 0f)
            return first;
        switch (mode)
        {
            case CurveWrapMode.Loop:
                return first + Repeat(time - first, length);
            case CurveWrapMode.PingPong:
                // The second half of a double-length cycle runs backwards: with keys from 0 to 1,
                // time 1.25 gives 0.75.
                var doubled = Repeat(time - first, length * 2f);
                return first + (doubled <= length ? doubled : length * 2f - doubled);
            default:
                return Math.Clamp(time, first, last);
        }
    }

    /// <summary>
    /// Flooring keeps negative values in range, where % would keep their sign: -0.25 over length 1
    /// gives 0.75.
    /// </summary>
    private static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    private int SegmentIndex(float time)
    {
        var low = 0;
        // Stops at the last key but one, so the caller's index + 1 stays inside the array.
        var high = _keys.Length - 2;
        while (low < high)
        {
            // Rounds up so that low = mid makes progress when two candidates remain; rounding down
            // would loop forever.
            var mid = (low + high + 1) / 2;
            if (_keys[mid].Time <= time)
                low = mid;
            else
                high = mid - 1;
        }
        return low;
    }

    private static float Interpolate(in Keyframe from, in Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        if (span <= 0f)
            return to.Value;
        // An infinite tangent marks a step, held until the next key's time; the cubic below would
        // give infinity or NaN.
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return time < to.Time ? from.Value : to.Value;

        var t = (time - from.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        // Tangents are slopes per unit of time, so span rescales them to t's 0..1.
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }
}
