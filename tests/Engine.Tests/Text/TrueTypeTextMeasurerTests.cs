/*
 * Measures text with a real font at a size chosen so that one font unit is 0.01 px, which lets
 * expected widths be summed from glyph advances by hand. The constructor adds the font under Title
 * as the measurer's first font, and the last test relies on that to check the default.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Text;

namespace PizzaPuzzle.Engine.Tests.Text;

public sealed class TrueTypeTextMeasurerTests
{
    // DejaVu Sans: 2048 units to the em, ascender 1901, descender -483, so at size 23.84 one unit is 0.01 px.
    private const float UnitSize = 23.84f;
    private static readonly FontId Title = new(3);
    private readonly TrueTypeTextMeasurer _measurer = new();

    public TrueTypeTextMeasurerTests() => _measurer.Add(Title, TrueTypeFont.Load(TestFonts.DejaVuSans));

    [Theory]
    [InlineData("Hello", 0f, 51.91f)] // H 1540, e 1260, l 569, l 569, o 1253
    [InlineData("Hello", 2f, 59.91f)] // four gaps between five glyphs
    [InlineData("é€", 0f, 25.63f)] // 1260 + 1303 through the basic-plane map
    [InlineData("\U00010300", 0f, 15.50f)] // beyond the basic plane: 1550
    [InlineData("\u4E2D", 0f, 10.87f)] // not in the font: measured as '?' (1087)
    [InlineData("He\r", 0f, 28.00f)] // a carriage return takes no room
    public void A_line_is_as_wide_as_its_advances_and_spacing(string text, float spacing, float width)
    {
        var size = _measurer.Measure(Title, text, UnitSize, spacing);

        Assert.Equal(width, size.X, 0.01f);
        Assert.Equal(UnitSize, size.Y, 0.001f);
    }

    [Fact]
    public void Size_scales_linearly_and_lines_stack()
    {
        // Twice the size gives twice the width: 2 × 51.91 = 103.82.
        var single = _measurer.Measure(Title, "Hello", UnitSize * 2, 0f);
        // The width is that of the widest line: "Hello" is 51.91 plus four gaps of 1, so 55.91,
        // against 29 for "He". The height is two lines.
        var twoLines = _measurer.Measure(Title, "Hello\nHe", UnitSize, 1f);

        Assert.Equal(new Vector2(103.82f, UnitSize * 2), single, new ToleranceComparer(0.01f));
        Assert.Equal(new Vector2(55.91f, UnitSize * 2), twoLines, new ToleranceComparer(0.01f));
        // Empty text has no gaps, so the spacing of 5 adds nothing, yet it keeps the height of one
        // line.
        Assert.Equal(new Vector2(0f, UnitSize), _measurer.Measure(Title, "", UnitSize, 5f));
    }

    [Fact]
    public void The_first_font_also_serves_the_default_and_unknown_fonts_are_refused()
    {
        Assert.Equal(_measurer.Measure(Title, "Pizza", 40f, 1f), _measurer.Measure(FontId.Default, "Pizza", 40f, 1f));
        Assert.Throws<ArgumentException>(() => _measurer.Measure(new FontId(99), "Pizza", 40f, 1f));
        // With no font added, even the default id has nothing to stand for and is refused.
        Assert.Throws<ArgumentException>(() => new TrueTypeTextMeasurer().Measure(FontId.Default, "Pizza", 40f, 1f));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
