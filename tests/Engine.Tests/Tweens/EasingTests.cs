/*
 * Checks the easing curves at their ends and at known points, and the lookup of eases by name.
 * Values are compared to four decimal places.
 */
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5² = 0.75, and Default must match it. OutBack passes 1 on its way,
    /// so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    public void Eases_match_their_standard_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData("OutQuad", Ease.OutQuad)]
    [InlineData("inOutSine", Ease.InOutSine)]
    [InlineData("linear", Ease.Linear)]
    public void Eases_are_found_by_name(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// "99" guards against plain enum parsing, which accepts any number as a value.
    /// </summary>
    [Theory]
    [InlineData("Wobble")]
    [InlineData("99")]
    public void Unknown_ease_names_are_refused(string name) => Assert.False(Easing.TryParse(name, out _));
}
