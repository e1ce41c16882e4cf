using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>
/// A frame that differs from the last in a few places is drawn again only there, so it must come out as a drawing of
/// the whole frame would: a scene of overlapping translucent shapes, a mask, clipped and turned shapes and text is
/// drawn, then changed one way; the surface is compared with the changed scene drawn whole on a fresh surface.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class ChangedAreaTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    // Colour steps a pixel may differ by: the same calls rasterise alike, whatever the scissor.
    private const int Tolerance = 2;

    private static readonly Color Background = new(250, 250, 250);

    public static TheoryData<string> Changes =>
    [
        "a turned sprite moves",
        "a text changes",
        "a shape is added",
        "a shape is removed",
        "masked content moves",
        "a clipped shape moves",
        "a translucent shape over others moves",
        "a polygon's point moves",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameDrawnOnlyWhereItChangedLooksAsIfDrawnWhole(string change)
    {
        using var folder = new TemporaryFolder();
        var partial = Path.Combine(folder.Path, "partial.png");
        var whole = Path.Combine(folder.Path, "whole.png");
        using var session = new WindowSession(shared.Display);
        var renderer = session.Window.RaylibRenderer;
        renderer.LoadFont(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"));
        var surface = new Vector2(session.Window.Layout.Width, session.Window.Layout.Height);
        var texture = renderer.CreateTexture(2, 2, [200, 60, 40, 255, 40, 120, 200, 255, 250, 200, 40, 255, 60, 160, 60, 128]);
        var list = new DrawList();

        Draw(list, surface, texture, changed: null);
        renderer.Render(list, Background);
        Draw(list, surface, texture, change);
        renderer.Render(list, Background);
        Assert.True(renderer.SaveScreenshot(partial));

        // Another background draws the surface whole; going back to the test's draws it whole again.
        renderer.Render(list, Color.Black);
        renderer.Render(list, Background);
        Assert.True(renderer.SaveScreenshot(whole));

        var differing = Screenshot.Load(partial).PixelsDifferingFrom(Screenshot.Load(whole), Tolerance);
        Assert.True(differing == 0, $"After {change}, {differing} pixels differ from the frame drawn whole.");
    }

    private static void Draw(DrawList list, Vector2 surface, TextureId texture, string? changed)
    {
        list.Clear();
        var moved = new Vector2(90f, 55f);
        list.Rectangle(new RectF(0, 0, surface.X, surface.Y * 0.6f), new Color(230, 200, 160));
        list.RoundedRectangle(new RectF(100, 300, 600, 500), 40f, new Color(80, 40, 20, 160));
        if (changed != "a shape is removed")
            list.Circle(new Vector2(400, 700), 180f, new Color(40, 140, 200, 200));
        list.Sprite(texture, default, new RectF(500, 900, 240, 160), new Vector2(620, 980) + (changed == "a turned sprite moves" ? moved : Vector2.Zero), 30f, Color.White);
        list.Text(changed == "a text changes" ? "Level 12" : "Level 1", new Vector2(150, 1400), FontId.Default, 90f, 0f, new Color(30, 20, 10));
        list.Polygon([new Vector2(700, 200), new Vector2(1000, 250), changed == "a polygon's point moves" ? new Vector2(760, 620) : new Vector2(900, 500)], new Color(200, 60, 120, 220));

        list.SortingOrder = 1;
        list.BeginMaskShape();
        list.Circle(new Vector2(700, 1300), 160f, Color.White);
        list.BeginMaskedContent(MaskMode.Inside);
        var content = new Vector2(560, 1180) + (changed == "masked content moves" ? moved : Vector2.Zero);
        list.Rectangle(new RectF(content.X, content.Y, 260, 200), new Color(60, 160, 60, 220));
        list.EndMask();

        list.SortingOrder = 2;
        list.Clip = new RectF(100, 1000, 300, 300);
        var clipped = new Vector2(250, 1100) + (changed == "a clipped shape moves" ? moved : Vector2.Zero);
        list.Circle(clipped, 140f, new Color(220, 120, 30, 230));
        list.Clip = null;
        var over = new Vector2(300, 600) + (changed == "a translucent shape over others moves" ? moved : Vector2.Zero);
        list.RoundedRectangle(new RectF(over.X, over.Y, 300, 200), 30f, new Color(255, 255, 255, 120));
        if (changed == "a shape is added")
            list.Circle(new Vector2(850, 800), 90f, new Color(120, 30, 160, 200));
    }
}
