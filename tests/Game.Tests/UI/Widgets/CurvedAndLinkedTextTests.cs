/*
 * Checks text that is bent along a curve and shadow labels that copy another label. For the
 * bending, Mesh.Vertices gives the unbent corners and Mesh.DrawnVertices the ones drawn, and Lift
 * measures the height between them for one letter. For the shadows, LinkedShadow ties a second
 * label to the original, whose text and opacity the tests then change. Most changes are read after
 * a frame has run, since that is when the labels are brought up to date.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

/// <summary>Labels on a headless canvas, where every character is half the font size wide.</summary>
public sealed class CurvedAndLinkedTextTests : IDisposable
{
    private const float FontSize = 40f;
    private readonly UiWorld _ui = new();
    private readonly Label _label;

    public CurvedAndLinkedTextTests()
    {
        _label = Label("title", new Vector2(100, 1000), "PIZZA TIME");
        // One frame builds the title's mesh, so the tests can copy its flat vertices before they
        // add a curve.
        _ui.Host.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_default_curve_lifts_the_text_from_its_left_edge_to_a_tenth_of_its_width_at_the_right_each_letter_tilted()
    {
        var flat = _label.Mesh.Vertices.ToArray();
        var width = _label.MeshBounds.Size.X;

        Curve(_label);
        _ui.Host.RunFrame();

        var bent = _label.Mesh.DrawnVertices;
        Assert.Equal(0f, Lift(flat, bent, letter: 0), 1f);
        // Letter 8 is the last of the nine quads. Ten characters of 20 units make the text about
        // 200 wide, so the expected lift is about 20. The tolerance of about 4 is there because
        // the corner measured is the letter's left one, a letter's width short of the right edge.
        Assert.Equal(width * 0.1f, Lift(flat, bent, letter: 8), width * 0.02f);
        // Four vertices to a quad put the fifth letter's first corner at 16. Corners 1 and 2 are
        // the top left and top right, so their difference in height shows the tilt.
        var middle = 4 * 4;
        Assert.True(bent[middle + 2].Y - bent[middle + 1].Y > 1f, "The middle letter's top edge does not follow the slope.");
        Assert.True(Lift(flat, bent, letter: 4) < Lift(flat, bent, letter: 8));
    }

    [Fact]
    public void Without_a_curve_scale_the_text_stays_straight_while_the_wave_still_lifts_it()
    {
        var flat = _label.Mesh.Vertices.ToArray();
        var curve = Curve(_label);
        curve.CurveScale = 0f;
        _ui.Host.RunFrame();

        Assert.Equal(flat, _label.Mesh.DrawnVertices.ToArray(), Close);

        // A constant wave of 0.5 lifts all letters alike by half the font size, 0.5 * 40 = 20,
        // with the curve scale still at 0.
        curve.AnimationCurve = AnimationCurve.Constant(0.5f);
        // Needed because replacing AnimationCurve does not by itself cause a new bend.
        curve.SetDirty();
        _ui.Host.RunFrame();

        var bent = _label.Mesh.DrawnVertices.ToArray();
        Assert.All(Enumerable.Range(0, 9), letter => Assert.Equal(FontSize / 2, Lift(flat, bent, letter), 0.01f));
    }

    [Fact]
    public void A_phase_change_bends_again_in_the_same_frame_and_a_new_wave_alone_waits_until_something_marks_it()
    {
        var curve = Curve(_label);
        curve.AnimationCurve = AnimationCurve.Linear();
        _ui.Host.RunFrame();
        // Copies are taken at each stage, since the drawn vertices change with the next bend.
        var before = _label.Mesh.DrawnVertices.ToArray();

        curve.PhaseShift = 2f;
        _ui.Host.RunFrame();
        var shifted = _label.Mesh.DrawnVertices.ToArray();

        // The new wave is given two frames in which nothing may change; only SetDirty makes it
        // show.
        curve.AnimationCurve = AnimationCurve.Constant(0f);
        _ui.Host.RunFrames(2);
        var afterNewWave = _label.Mesh.DrawnVertices.ToArray();
        curve.SetDirty();
        _ui.Host.RunFrame();

        Assert.NotEqual(before, shifted);
        Assert.Equal(shifted, afterNewWave);
        Assert.NotEqual(shifted, _label.Mesh.DrawnVertices.ToArray());
    }

    [Fact]
    public void An_emptied_text_is_bent_as_soon_as_it_has_letters_again()
    {
        var curve = Curve(_label);
        _ui.Host.RunFrame();

        _label.Text = string.Empty;
        _ui.Host.RunFrames(3);
        // Nothing calls SetDirty here: the curve has to notice the new letters by itself after
        // three frames without any.
        _label.Text = "OVEN";
        _ui.Host.RunFrame();

        Assert.True(_label.Mesh.IsModified);
        // Compares the last letter's final corner as drawn with the first letter's bottom-left
        // corner unbent. Both lie on the bottom edge of flat text, so a higher last corner means
        // the text is bent.
        Assert.True(_label.Mesh.DrawnVertices[^1].Y > _label.Mesh.Vertices[0].Y, "The new text is not bent.");
    }

    /// <summary>
    /// The lengths sit on both sides of the two limits: up to 4 characters give 90, 5 to 30 give
    /// 55, and from 31 on 45. The original's own font size of 40 plays no part.
    /// </summary>
    [Theory]
    [InlineData(4, 90f)]
    [InlineData(5, 55f)]
    [InlineData(30, 55f)]
    [InlineData(31, 45f)]
    public void A_floating_texts_shadow_takes_its_font_size_from_the_texts_length(int length, float fontSize)
    {
        var original = Label("floating", new Vector2(100, 500), new string('x', length));
        var shadow = LinkedShadow<TextTweenLinkedText>(original);

        Assert.Equal(fontSize, shadow.FontSize);
        Assert.Equal(original.Text, shadow.Text);
    }

    [Fact]
    public void A_shadow_follows_its_text_with_the_image_code_swapped_and_a_floating_texts_shadow_its_opacity_too()
    {
        const string coin = "<sprite name=\"Coin\">";
        const string coinShadow = "<sprite name=\"CoinShadow\">";
        var original = Label("reward", new Vector2(100, 500), "A" + coin + "B" + coin);
        var shadow = LinkedShadow<LinkedText>(original, linked =>
        {
            linked.OriginalImageCode = coin;
            linked.ShadowImageCode = coinShadow;
        });
        // No image codes are set on this one, so it takes over the text unchanged, coin code
        // included.
        var floating = LinkedShadow<TextTweenLinkedText>(original);

        Assert.Equal("A" + coinShadow + "B" + coinShadow, shadow.Text);

        original.Text = "+25 " + coin;
        original.Alpha = 0.25f;
        _ui.Host.RunFrame();

        Assert.Equal("+25 " + coinShadow, shadow.Text);
        Assert.Equal(original.Text, floating.Text);
        // Only the floating shadow follows the opacity; the plain one keeps its own 1.
        Assert.Equal(0.25f, floating.Alpha, 0.01f);
        Assert.Equal(1f, shadow.Alpha);
    }

    /// <summary>
    /// Wrapping is off so that a text stays on one line whatever its length.
    /// </summary>
    private Label Label(string name, Vector2 min, string text)
    {
        var label = _ui.Rect(name, min, new Vector2(600, 80)).GameObject.AddComponent<Label>();
        label.FontSize = FontSize;
        label.Wrap = false;
        label.Text = text;
        return label;
    }

    private static LegacyAnimatedCurveText Curve(Label label)
    {
        var curve = label.GameObject.AddComponent<LegacyAnimatedCurveText>();
        curve.Text = label;
        return curve;
    }

    /// <summary>A label linked to <paramref name="original"/>, set up on an inactive object and then shown.</summary>
    private Label LinkedShadow<T>(Label original, Action<T>? configure = null)
        where T : LinkedText, new()
    {
        var shadow = _ui.Rect(original.Name + "-shadow", new Vector2(100, 300), new Vector2(600, 80));
        shadow.GameObject.SetActive(false);
        var label = shadow.GameObject.AddComponent<Label>();
        var linked = shadow.GameObject.AddComponent<T>();
        linked.OriginalText = original;
        configure?.Invoke(linked);
        // The original and the image codes must be set by now: activation makes the first copy,
        // which the tests read without running a frame.
        shadow.GameObject.SetActive(true);
        return label;
    }

    /// <summary>How far the letter's bottom-left corner rose from its unbent place.</summary>
    private static float Lift(Vector3[] flat, ReadOnlySpan<Vector3> bent, int letter)
    {
        // Blanks have no quad: letters after the blank of "PIZZA TIME" still count from 0 in quads.
        var vertex = letter * 4;
        return bent[vertex].Y - flat[vertex].Y;
    }

    /// <summary>
    /// Comparer for vertex lists; it allows for rounding, where exact equality could fail on text
    /// that is straight to the eye.
    /// </summary>
    private static bool Close(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
}
