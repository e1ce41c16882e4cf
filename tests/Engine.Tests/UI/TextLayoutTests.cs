/*
 * Checks rich text parsing and the layout that TextLayout builds from the parsed spans.
 * RichTextParser.Parse turns markup into spans, Build or BuildFitting places them, and the tests
 * read the Lines, Runs and content size left in the shared _layout. Run offsets count from the
 * top-left of the box with y growing downwards.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>
    /// The lookup gives a sprite's width relative to the line height; null marks a name it does not
    /// know.
    /// </summary>
    private readonly TextLayout _layout = new(new FixedWidthMeasurer(), name => name == "Coin" ? 1f : null);

    [Fact]
    public void Rich_text_splits_into_coloured_bold_and_sprite_spans()
    {
        // Only known, complete tags are taken out: the <i> pair and the unclosed "<b" stay in the
        // text as written.
        var spans = RichTextParser.Parse("Get <color=#FF0000>10 <b>more</b></color> <sprite name=\"Coin\"> <i>now</i> a<b");

        Assert.Equal(
            [
                new RichTextSpan("Get ", null, false),
                new RichTextSpan("10 ", new Color(255, 0, 0), false),
                new RichTextSpan("more", new Color(255, 0, 0), true),
                new RichTextSpan(" ", null, false),
                new RichTextSpan("", null, false, "Coin"),
                new RichTextSpan(" <i>now</i> a<b", null, false),
            ],
            spans);
    }

    [Fact]
    public void Words_wrap_at_spaces_and_lines_align_in_the_box()
    {
        // Each character is 5 wide at size 10: "one two" is 35, the box 40.
        var settings = new TextLayoutSettings(FontId.Default, 10f, 40f, 100f, Horizontal: HorizontalAlignment.Center, Vertical: VerticalAlignment.Bottom);

        _layout.Build(RichTextParser.Parse("one two three"), settings);

        Assert.Equal(2, _layout.Lines.Count);
        Assert.Equal("one two", _layout.Runs[0].Text);
        Assert.Equal("three", _layout.Runs[1].Text);
        // Centring gives (40 - 35) / 2 = 2.5 and, for "three", (40 - 25) / 2 = 7.5. Two lines of
        // 10 at the bottom of 100 start at 80 and 90.
        Assert.Equal(new Vector2(2.5f, 80f), _layout.Runs[0].Offset);
        Assert.Equal(new Vector2(7.5f, 90f), _layout.Runs[1].Offset);
        Assert.Equal(35f, _layout.ContentWidth);
        Assert.Equal(20f, _layout.ContentHeight);
    }

    [Fact]
    public void Newlines_break_and_inline_sprites_take_a_square_of_the_line()
    {
        _layout.Build(RichTextParser.Parse("ab\n<sprite name=\"Coin\">x<sprite name=\"Missing\">"), new TextLayoutSettings(FontId.Default, 10f, 200f, 100f));

        Assert.Equal(2, _layout.Lines.Count);
        var sprite = Assert.Single(_layout.Runs, run => run.IsSprite);
        Assert.Equal("Coin", sprite.SpriteName);
        Assert.Equal(new Vector2(0f, 10f), sprite.Offset);
        Assert.Equal(new Vector2(10f, 10f), sprite.Size);
        // The last run is "x", directly after the 10 wide coin, so the unknown sprite has left no
        // run behind.
        Assert.Equal(new Vector2(10f, 10f), _layout.Runs.Last().Offset);
    }

    /// <summary>
    /// "Play" reaches the upper limit of 30. The second text needs two lines, and 2 * 15 fills the
    /// height of 30. "Unbreakable" cannot wrap: 11 characters at half the size each allow 20 / 5.5
    /// = 3.63, and 3.5 is the half step below.
    /// </summary>
    [Theory]
    [InlineData("Play", 100f, 30f, 30f)]
    [InlineData("Play again now", 100f, 30f, 15f)]
    [InlineData("Unbreakable", 20f, 30f, 3.5f)]
    public void Auto_size_picks_the_largest_size_that_fits_the_box(string text, float width, float height, float expected)
    {
        var settings = new TextLayoutSettings(FontId.Default, 0f, width, height);

        var size = _layout.BuildFitting(RichTextParser.Parse(text), settings, 1f, 30f);

        Assert.Equal(expected, size);
        // Holds only if the layout is left built at the returned size, not at a larger one tried
        // on the way.
        Assert.True(_layout.Fits(settings));
    }
}
