using System.Diagnostics;
using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>
/// A frame that changed in one place reaches the window only there; what the window shows must still be the whole
/// frame, where the change went and where it came from, also once the window has a new size.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class WindowPresentTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    private static readonly TimeSpan ShowLimit = TimeSpan.FromSeconds(5);
    private static readonly Color Ground = new(20, 120, 60);
    private static readonly Color Marker = new(230, 40, 40);
    private static readonly Color Bar = new(14, 11, 10);
    private static readonly Vector2 Before = new(250, 400);
    private static readonly Vector2 After = new(800, 1500);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 960)]
    [InlineData(400, 960)]
    public void AMarkerMovedInTheFrameShowsInTheWindowWhereItWentAndNotWhereItWas(int width, int height)
    {
        using var session = new WindowSession(shared.Display);
        session.ResizeTo(width, height);
        var list = new DrawList();
        ShowMarkerAt(session, list, Before);
        AssertShows(session, Before, Marker);

        ShowMarkerAt(session, list, After);

        AssertShows(session, After, Marker);
        AssertShows(session, Before, Ground);
        var viewport = session.Window.Layout.Viewport;
        if (viewport.X > 0 || viewport.Y > 0)
            AssertShowsAtPixel(session, viewport.X / 2, viewport.Y / 2, Bar);
    }

    private static void ShowMarkerAt(WindowSession session, DrawList list, Vector2 centre)
    {
        list.Clear();
        list.Rectangle(new RectF(0, 0, session.Window.Layout.Width, session.Window.Layout.Height), Ground);
        list.Rectangle(new RectF(centre.X - 60, centre.Y - 60, 120, 120), Marker);
        session.Window.Renderer.Render(list, Color.Black);
    }

    private static void AssertShows(WindowSession session, Vector2 surfacePoint, Color expected)
    {
        var layout = session.Window.Layout;
        var point = layout.SurfaceToWindow(surfacePoint) * layout.DpiScale;
        AssertShowsAtPixel(session, (int)point.X, (int)point.Y, expected);
    }

    /// <summary>The X server shows what the window sent once it gets to it, so the pixel is read until it matches.</summary>
    private static void AssertShowsAtPixel(WindowSession session, int x, int y, Color expected)
    {
        var clock = Stopwatch.StartNew();
        var shown = session.X.Pixel(session.XWindow, x, y);
        while (shown != expected && clock.Elapsed < ShowLimit)
        {
            Thread.Sleep(10);
            shown = session.X.Pixel(session.XWindow, x, y);
        }
        Assert.True(shown == expected, $"The window shows {shown} at ({x}, {y}), not {expected}.");
    }
}
