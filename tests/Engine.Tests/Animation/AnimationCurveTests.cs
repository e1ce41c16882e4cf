/*
 * Pins down what an animation curve returns for a time inside its keys, past them under the wrap
 * modes, and between keys with flat or infinite tangents; each test builds its own curve, so the
 * cases share no state.
 */
using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Linear_curve_clamps_outside_its_keys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear().Evaluate(time), 4);

    /// <summary>
    /// Past the last key at 1, Loop keeps the remainder (1.25 gives 0.25). PingPong runs back (2 -
    /// 1.25 = 0.75) and starts again after a there-and-back of 2 (2.25 gives 0.25).
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, 1.25f, 1f)]
    public void Wrap_modes_repeat_the_curve(CurveWrapMode mode, float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1)) { PostWrapMode = mode };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Flat_tangents_ease_in_and_out_and_infinite_tangents_step()
    {
        // Flat tangents give 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut().Evaluate(0.25f), 4);

        // An infinite out tangent holds 2 right up to the next key.
        var step = new AnimationCurve(new Keyframe(0, 2, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void Keys_given_out_of_order_are_kept_in_time_order_and_keys_at_one_time_in_the_order_given()
    {
        var curve = new AnimationCurve(new Keyframe(1, 1), new Keyframe(0.5f, 3), new Keyframe(0, 0), new Keyframe(0.5f, 4));

        Assert.Equal([(0f, 0f), (0.5f, 3f), (0.5f, 4f), (1f, 1f)], curve.Keys.Select(key => (key.Time, key.Value)));
    }
}
