/*
 * Turns a fraction of elapsed time into eased progress: Evaluate picks a formula by ease, and the
 * longer curves live in private helpers. Nothing is stored, so equal arguments give equal results.
 * InElastic and InBounce are their out curves mirrored, 1 - out(1 - t). The fraction is not
 * clamped here and should stay in 0..1; above 1, for instance, InCirc takes the root of a negative
 * number and yields NaN.
 */
namespace PizzaPuzzle.Engine.Tweens;

/// <summary>Maps an elapsed fraction (0..1) to progress through an <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves pass their ends; with this value InBack dips to about -0.1 near
    /// t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Looks an ease up by its name, ignoring case ("outQuad", "OutQuad").</summary>
    public static bool TryParse(string name, out Ease ease) =>
        Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);

    /// <summary>
    /// Default shares the OutQuad arm, and an undefined ease throws. InExpo and OutExpo pin one end
    /// because the power does not reach it: at t = 0, InExpo would give 2^-10, about 0.001, instead
    /// of 0.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
        Ease.InQuad => t * t,
        Ease.Default or Ease.OutQuad => -t * (t - 2f),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Power(1f - t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => Power(t, 4),
        Ease.OutQuart => 1f - Power(1f - t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => Power(t, 5),
        Ease.OutQuint => 1f - Power(1f - t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
            : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
        Ease.InElastic => 1f - OutElastic(1f - t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => t < 0.5f ? 0.5f * (1f - OutElastic(1f - 2f * t)) : 0.5f * (1f + OutElastic(2f * t - 1f)),
        Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.OutBack => OutBack(t, BackOvershoot),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    private static float Power(float value, int exponent)
    {
        var result = value;
        for (var i = 1; i < exponent; i++)
            result *= value;
        return result;
    }

    /// <summary>
    /// Squeezes the in curve into the first half and its mirror into the second, meeting at 0.5.
    /// With exponent 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int exponent) =>
        t < 0.5f ? 0.5f * Power(2f * t, exponent) : 1f - 0.5f * Power(2f - 2f * t, exponent);

    private static float InOutExpo(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        // A quarter period makes the sine -1 at t = 0, so the curve leaves from 0.
        const float shift = ElasticPeriod / 4f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * (2f * MathF.PI) / ElasticPeriod) + 1f;
    }

    private static float OutBack(float t, float overshoot)
    {
        var u = t - 1f;
        return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
    }

    private static float InOutBack(float t)
    {
        const float overshoot = BackOvershoot * 1.525f;
        var u = 2f * t;
        if (u < 1f)
            return 0.5f * (u * u * ((overshoot + 1f) * u - overshoot));
        // Moves u from 1..2 to -1..0, so the second half lands on 1 at u = 0.
        u -= 2f;
        return 0.5f * (u * u * ((overshoot + 1f) * u + overshoot) + 2f);
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas of equal steepness that touch 1 where they meet: the first reaches 1 at t
        // = 1/2.75, then the second dips to 0.75 at 1.5/2.75.
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
