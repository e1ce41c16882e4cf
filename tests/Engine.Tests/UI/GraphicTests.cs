/*
 * Checks the draw commands and text measurements that images and labels produce, comparing rects,
 * source texels, polygon points and font sizes with values worked out by hand. The Image and Label
 * helpers place a graphic at the lower left of one shared canvas, the test sets its properties,
 * and Render returns the commands in drawing order. Sprites use a made-up texture id, as only the
 * commands are examined. A character is half the font size wide, so at size 10 a text of 13
 * characters measures 65.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Engine.Tests.UI;

/// <summary>What images and labels put in the draw list. The headless measurer makes every character half the font size wide.</summary>
public sealed class GraphicTests : IDisposable
{
    private static readonly TextureId Texture = new(7);
    private readonly UiScene _ui = new();
    private readonly Canvas _canvas;

    public GraphicTests() => _canvas = _ui.Canvas("canvas");

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var image = Image(new Vector2(100, 60));
        image.Sprite = new Sprite("panel", Texture, new RectF(0, 0, 30, 30)) { Border = new Vector4(10) };
        image.Type = ImageType.Sliced;

        var pieces = _ui.Render();

        // Pieces run from the lower left to the upper right. Corners keep their 10 by 10 size, and
        // the middle, piece 4, takes what is left: 100 - 20 = 80 by 60 - 20 = 40, from the
        // sprite's inner 10 by 10 texels.
        Assert.Equal(9, pieces.Count);
        Assert.Equal((new RectF(0, 0, 10, 10), new RectF(0, 0, 10, 10)), (pieces[0].Rect, pieces[0].Source));
        Assert.Equal((new RectF(10, 10, 80, 40), new RectF(10, 10, 10, 10)), (pieces[4].Rect, pieces[4].Source));
        Assert.Equal((new RectF(90, 50, 10, 10), new RectF(20, 20, 10, 10)), (pieces[8].Rect, pieces[8].Source));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0f, 0f, 100f, 25f)]
    public void A_filled_image_shows_its_fill_amount_of_the_sprite(FillMethod method, FillOrigin origin, float x, float y, float width, float height)
    {
        var image = Image(new Vector2(100, 100));
        image.Sprite = new Sprite("bar", Texture, new RectF(0, 0, 40, 40));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var drawn = Assert.Single(_ui.Render());

        Assert.Equal(new RectF(x, y, width, height), drawn.Rect);
        // The sprite is cropped, not squeezed: 40 texels over 100 units is 0.4 per unit, so
        // filling from the end starts at x 75 and reads from texel 30.
        Assert.Equal(new RectF(x * 0.4f, y * 0.4f, width * 0.4f, height * 0.4f), drawn.Source);
    }

    /// <summary>
    /// The arrays are x, y pairs: the centre, the start on the edge, the corners passed, then the
    /// end. For 0.6 clockwise from the right the sweep is 216 degrees; 180 of them reach the middle
    /// of the left edge, and the other 36 climb 50 * tan 36 = 36.327, ending at y 86.327. A full
    /// turn repeats the start point as its end.
    /// </summary>
    [Theory]
    [InlineData(RadialOrigin.Top, true, 0.25f, new[] { 50f, 50, 50, 100, 100, 100, 100, 50 })]
    [InlineData(RadialOrigin.Bottom, false, 0.5f, new[] { 50f, 50, 50, 0, 100, 0, 100, 100, 50, 100 })]
    [InlineData(RadialOrigin.Left, true, 0.125f, new[] { 50f, 50, 0, 50, 0, 100 })]
    [InlineData(RadialOrigin.Right, true, 0.6f, new[] { 50f, 50, 100, 50, 100, 0, 0, 0, 0, 86.327f })]
    [InlineData(RadialOrigin.Top, false, 1f, new[] { 50f, 50, 50, 100, 0, 100, 0, 0, 100, 0, 100, 100, 50, 100 })]
    public void A_radial_fill_sweeps_a_fan_from_its_origin_mapping_the_sprite_across_the_rect(RadialOrigin origin, bool clockwise, float amount, float[] expected)
    {
        var image = Image(new Vector2(100, 100));
        image.Sprite = new Sprite("ring", Texture, new RectF(0, 0, 40, 40));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.RadialFillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var drawn = Assert.Single(_ui.Render());

        Assert.Equal((DrawKind.TexturedPolygon, Texture), (drawn.Kind, drawn.Texture));
        var points = _ui.DrawList.Points.Skip(drawn.PointStart).Take(drawn.PointCount).ToList();
        // The texel coordinates are stored directly after the positions, in the same number and
        // order, so they start PointCount further on.
        var texels = _ui.DrawList.Points.Skip(drawn.PointStart + drawn.PointCount).Take(drawn.PointCount);
        Assert.Equal(expected.Chunk(2).Select(xy => new Vector2(xy[0], xy[1])), points.Select(Round));
        Assert.Equal(points.Select(point => Round(point * 0.4f)), texels.Select(Round));
    }

    [Fact]
    public void A_plain_radial_fill_is_a_coloured_fan_and_an_empty_one_draws_nothing()
    {
        var plain = Image(new Vector2(100, 100));
        plain.Type = ImageType.Filled;
        plain.FillMethod = FillMethod.Radial360;
        plain.FillAmount = 0.5f;
        var empty = Image(new Vector2(100, 100));
        empty.Type = ImageType.Filled;
        empty.FillMethod = FillMethod.Radial360;
        empty.FillAmount = 0f;

        var drawn = Assert.Single(_ui.Render());

        // Half a turn has five points: the centre, the start, two corners and the end. The single
        // command also shows that a fill amount of 0 emits nothing.
        Assert.Equal((DrawKind.Polygon, 5), (drawn.Kind, drawn.PointCount));
    }

    /// <summary>
    /// Three decimals absorb floating-point noise from the angle calculations while still telling
    /// the expected points apart.
    /// </summary>
    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3));

    [Fact]
    public void Preserve_aspect_centres_the_sprite_and_a_plain_image_is_a_coloured_shape()
    {
        var tall = Image(new Vector2(100, 100));
        tall.Sprite = new Sprite("tall", Texture, new RectF(0, 0, 50, 100));
        tall.PreserveAspect = true;
        var plain = Image(new Vector2(10, 10));
        plain.Color = new Color(10, 20, 30, 40);
        var turned = Image(new Vector2(10, 10));
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var waiting = Image(new Vector2(10, 10));
        // The default texture id means that there is nothing to show yet, so the image is skipped
        // and three commands remain out of four images.
        waiting.Sprite = new Sprite("not yet", default, new RectF(0, 0, 5, 5));

        var drawn = _ui.Render();

        Assert.Equal(3, drawn.Count);
        // The sprite is half as wide as it is tall, so it becomes 50 wide in the box of 100, with
        // 25 free on each side.
        Assert.Equal(new RectF(25, 0, 50, 100), drawn[0].Rect);
        Assert.Equal((DrawKind.Rectangle, new Color(10, 20, 30, 40)), (drawn[1].Kind, drawn[1].Color));
        // A turned rect no longer lines up with the axes, so it is drawn as a polygon of four
        // corners.
        Assert.Equal((DrawKind.Polygon, 4), (drawn[2].Kind, drawn[2].PointCount));
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_the_box()
    {
        var label = Label(new Vector2(200, 50), "Hello there my friends");
        label.AutoSize = true;
        label.FontSizeMin = 10;
        label.FontSizeMax = 72;
        var tooLong = Label(new Vector2(200, 50), string.Concat(Enumerable.Repeat("word ", 200)));
        tooLong.AutoSize = true;
        tooLong.FontSizeMin = 10;
        var bigger = Label(new Vector2(200, 50), label.Text);

        _ui.Render();
        // Set after Render, when the chosen size is known. The same text half a unit larger must
        // overflow, which shows that the chosen size is the largest to within 0.5.
        bigger.FontSize = label.FontSizeUsed + 0.5f;

        Assert.InRange(label.FontSizeUsed, 10.5f, 71.5f);
        Assert.True(label.RenderedSize.X <= 200 && label.RenderedSize.Y <= 50, $"{label.RenderedSize} at {label.FontSizeUsed}");
        Assert.True(bigger.RenderedSize.X > 200 || bigger.RenderedSize.Y > 50);
        // Two hundred words don't fit at any allowed size, so the label stays at its minimum and
        // overflows.
        Assert.Equal(10f, tooLong.FontSizeUsed);
    }

    [Fact]
    public void A_label_reports_its_preferred_size_lines_and_visible_length()
    {
        var label = Label(new Vector2(40, 100), "one <b>two</b> three");
        label.FontSize = 10;

        LayoutRebuilder.ForceRebuildLayoutImmediate(label.RectTransform);

        // Tags don't count, which leaves "one two three" with 13 characters, 5 wide each. The box
        // of 40 holds 8, so the lines are "one two" at 35 and "three" at 25. The preferred width
        // is the unwrapped 65, while the preferred height is that of the two wrapped lines, 20.
        Assert.Equal(13, label.TextLength);
        Assert.Equal(2, label.LineCount);
        Assert.Equal(35f, label.WidestLine);
        Assert.Equal(new Vector2(65f, 20f), new Vector2(label.PreferredWidth, label.PreferredHeight));
        label.Margins = new Vector4(5, 0, 5, 0);
        // Unlimited width gives one line of height 10, and the side margins add 10 to the 65.
        Assert.Equal(new Vector2(75f, 10f), label.GetPreferredValues(float.PositiveInfinity));
    }

    [Fact]
    public void Rich_text_draws_coloured_and_bold_runs_and_inline_sprites_in_place()
    {
        var atlas = new SpriteAtlas("icons");
        atlas.Add(new Sprite("Coin", Texture, new RectF(0, 0, 32, 32)));
        var label = Label(new Vector2(400, 20), "<color=#FF0000>Red</color> <b>bold</b><sprite name=\"Coin\">");
        label.FontSize = 20;
        label.SpriteAtlas = atlas;
        var changes = 0;
        // Attached after the first text was set. Assigning the same text raises nothing, so only
        // "other" is counted.
        label.TextChanged += _ => changes++;

        var drawn = _ui.Render();
        label.Text = label.Text;
        label.Text = "other";

        Assert.Equal(("Red", new Color(255, 0, 0), new Vector2(0, 20)), (drawn[0].Text, drawn[0].Color, drawn[0].Center));
        var bold = drawn.Where(command => command.Text == "bold").ToList();
        // A bold run is emitted as two text commands.
        Assert.Equal(2, bold.Count);
        var coin = Assert.Single(drawn, command => command.Kind == DrawKind.Sprite);
        // At size 20 a character is 10 wide: "Red", the space and "bold" make 8 characters, so the
        // coin starts at x 80 and is as large as the font.
        Assert.Equal(new RectF(80, 0, 20, 20), coin.Rect);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_graphic_that_fails_to_draw_is_reported_once_and_the_rest_of_the_canvas_still_draws()
    {
        Image(new Vector2(10, 10)).Color = new Color(1, 1, 1);
        // Placed between two images, so that both the one drawn before the failure and the one
        // drawn after it are covered.
        var broken = UiScene.Add<BrokenGraphic>(UiScene.Rect("broken", _canvas, Vector2.Zero, Vector2.One));
        Image(new Vector2(10, 10)).Color = new Color(2, 2, 2);
        _ui.Host.ExpectLog(PizzaPuzzle.Engine.Logging.LogChannel.Exception, "no paint");

        var first = _ui.Render();
        var second = _ui.Render();

        Assert.Equal([1, 2], first.Select(command => command.Color.R));
        Assert.Equal([1, 2], second.Select(command => command.Color.R));
        // The failing graphic gets disabled, so the second render doesn't reach it and the log
        // keeps a single entry.
        Assert.False(broken.Enabled);
        Assert.Single(_ui.Host.LogRecorder.Entries, entry => entry.Text.Contains("no paint"));
    }

    private sealed class BrokenGraphic : Graphic
    {
        protected override void Draw(DrawList list, Color tint) => throw new InvalidOperationException("no paint");
    }

    private Image Image(Vector2 size) => UiScene.Add<Image>(UiScene.Rect("image", _canvas, Vector2.Zero, size));

    private Label Label(Vector2 size, string text)
    {
        var label = UiScene.Add<Label>(UiScene.Rect("label", _canvas, Vector2.Zero, size));
        label.Text = text;
        return label;
    }
}
