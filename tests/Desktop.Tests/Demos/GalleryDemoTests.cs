/*
 * Drives the gallery scene with simulated taps, drags and keys, then checks both the state of its
 * widgets and the commands in the host's draw list. The constructor loads the scene, runs two
 * frames and keeps the root that carries the canvas, where the tests look up their widgets. Input
 * takes effect as frames run, so each test feeds input or lets time pass before it reads the
 * result. At converts layout positions into the surface points that the pointer calls take.
 */
using System.Numerics;
using PizzaPuzzle.Demos.Gallery;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Desktop.Tests.Demos;

/// <summary>The gallery played headless through the real pointer and keyboard path, on the design surface.</summary>
[Collection(ProcessWideState.Name)]
public sealed class GalleryDemoTests : ProcessWideTest
{
    /// <summary>
    /// Assigned in the constructor body on purpose: a C# field initializer runs before the base
    /// constructor, so it would open the demo before the process's turn is held.
    /// </summary>
    private readonly HeadlessDemo _demo;
    private readonly GameObject _canvas;

    /// <summary>Opened once the process's turn is held.</summary>
    public GalleryDemoTests()
    {
        _demo = new HeadlessDemo(GalleryDemo.Scene);
        Host.RunFrames(2);
        var scene = _demo.Scene;
        _canvas = Enumerable.Range(0, scene.RootCount).Select(scene.GetRoot).Single(root => root.GetComponent<Canvas>() is not null);
    }

    private HeadlessHost Host => _demo.Host;

    public override void Dispose()
    {
        // Closed in the reverse of the opening order: the base class is set up first and so goes
        // last.
        _demo.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Buttons_toggles_and_the_slider_answer_the_pointer()
    {
        var reset = _canvas.GetComponentsInChildren<Button>().Single(button => button.Name == "Reset");
        // Reset starts grey and loses the material after the first bake, so the second tap on the
        // same point brings the count to 2.
        Assert.Same(UiMaterial.Grayscale, reset.TargetGraphic!.Material);
        Host.Tap(At(-330, 299));
        Assert.Null(reset.TargetGraphic.Material);
        Host.Tap(At(-330, 299));
        Host.Tap(At(250, 474));
        Host.PointerDown(At(-60, 629));
        Host.RunFrame();
        // Layout x 600 is surface x 540 + 600 * 0.96 = 1116, past the right edge at 1080, so the
        // slider must stop at exactly 1.
        Host.PointerMove(At(600, 629));
        Host.RunFrame();
        Host.PointerUp();
        Host.RunFrame();

        Assert.Contains(Labels(), label => label.Text == "Baked 2 pizzas");
        // The label's text shows what the component holds; this shows that the same text also
        // reached the frame, drawn as gradient text.
        Assert.Contains(Host.Host.DrawList.Sorted().ToArray(), command => command is { Kind: DrawKind.GradientText, Text: "Baked 2 pizzas" });
        Assert.Equal([true, true], _canvas.GetComponentsInChildren<Toggle>().Select(toggle => toggle.IsOn));
        Assert.Equal(1f, Assert.Single(_canvas.GetComponentsInChildren<Slider>()).Value);
        Assert.Contains(Labels(), label => label.Text == "Heat 100%");
    }

    [Fact]
    public void The_input_field_takes_a_name_and_the_list_scrolls_under_its_mask()
    {
        Host.Tap(At(0, 778));
        foreach (var character in "Ada")
        {
            // One character per frame, into the field that the tap above has focused.
            Host.Window.Devices.TypedCharacters.Add(character);
            Host.RunFrame();
        }
        Host.PressKey(Key.Return);
        var list = Assert.Single(_canvas.GetComponentsInChildren<ScrollRect>());
        Host.PointerDown(At(0, 1460));
        Host.RunFrame();
        // Eight moves carry the pointer from 1460 up to 1160, 288 surface units in all. The
        // content follows it upwards, so the normalized position falls from 1, the top of the
        // list, towards 0; the 120 frames after the release let the list come to rest.
        for (var top = 1440; top >= 1160; top -= 40)
        {
            Host.PointerMove(At(0, top));
            Host.RunFrame();
        }
        Host.PointerUp();
        Host.RunFrames(120);

        Assert.Equal("Ada", Assert.Single(_canvas.GetComponentsInChildren<InputField>()).Text);
        Assert.InRange(list.VerticalNormalizedPosition, 0f, 0.9f);
    }

    [Fact]
    public void The_sparks_burst_around_the_rolling_coin_above_the_canvas()
    {
        Host.RunFrames(30);

        var coin = _canvas.GetComponentsInChildren<Image>().Single(image => image.Name == "Coin").RectTransform;
        Span<Vector3> corners = stackalloc Vector3[4];
        coin.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the centre however the
        // coin has rolled.
        var coinCentre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        var frame = Host.Host.DrawList.Sorted().ToArray();
        var firstSpark = Array.FindIndex(frame, command => command.Color == GalleryPalette.Ember);
        // FindIndex gives -1 when nothing matches, so this must come before the slice below, which
        // would throw on a negative start.
        Assert.True(firstSpark >= 0, "No spark was drawn.");
        var sparks = frame[firstSpark..];
        // Drawn after the whole canvas, so over it.
        Assert.All(sparks, spark => Assert.Equal((DrawKind.Sprite, GalleryPalette.Ember), (spark.Kind, spark.Color)));
        Assert.All(sparks, spark => Assert.InRange(Vector2.Distance(spark.Rect.Center, coinCentre), 0f, 200f));
    }

    [Fact]
    public void Only_the_pizza_in_the_cut_out_takes_taps_through_the_dark_overlay()
    {
        // The first two taps lie 120 layout units to either side of the third, at the same height.
        // Had the overlay let them through to a pizza that counts, the label would read more than
        // 1.
        Host.Tap(At(80, 1591));
        Host.Tap(At(320, 1591));
        Host.Tap(At(200, 1591));

        Assert.Contains(Labels(), label => label.Text == "Lit pizza tapped 1×");
    }

    [Fact]
    public void The_title_is_arched_letter_by_letter()
    {
        var letters = Host.Host.DrawList.Sorted().ToArray().Where(command => command.Kind == DrawKind.RotatedText && command.Color == GalleryPalette.Tomato).ToList();

        Assert.Equal("UIGallery", string.Concat(letters.Select(letter => letter.Text)));
        // A positive rotation leans a letter to the left and a negative one to the right, as on
        // the two ends of an arch; of the nine letters, index 4 is the middle one.
        Assert.True(letters[0].Rotation > 5f && letters[^1].Rotation < -5f, "The letters do not lean with the arch.");
        Assert.True(letters[4].Center.Y > letters[0].Center.Y, "The middle of the title does not rise.");
    }

    [Fact]
    public void The_timer_ring_sweeps_clockwise_from_the_top()
    {
        // With the constructor's 2 frames this makes 90, which is a second and a half at 60 frames
        // a second.
        Host.RunFrames(88);

        var sweep = Assert.Single(Host.Host.DrawList.Sorted().ToArray(), command => command.Kind == DrawKind.TexturedPolygon);
        Assert.Equal(GalleryPalette.Tomato, sweep.Color);
        // Polygons share one point list, and the command says which stretch of it is its own.
        var fan = Host.Host.DrawList.Points.Skip(sweep.PointStart).Take(sweep.PointCount).ToList();
        // A second and a half in, half the disc: from its top edge round the right to its bottom edge.
        Assert.Equal(5, fan.Count);
        Assert.True(fan[1].X - fan[0].X is > -0.5f and < 0.5f && fan[1].Y > fan[0].Y, "The sweep does not start at the top.");
        Assert.True(fan[2].X > fan[0].X, "The sweep does not turn clockwise.");
    }

    private List<Label> Labels() => _canvas.GetComponentsInChildren<Label>();

    /// <summary>A point of the 1125 by 2000 layout (x from the centre, y down from the top) on the 1080 by 1920 surface.</summary>
    private static Vector2 At(float x, float top) => new(540f + x * 0.96f, 1920f - top * 0.96f);
}
