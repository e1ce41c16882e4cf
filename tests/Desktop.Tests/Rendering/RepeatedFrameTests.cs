using System.Numerics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>
/// A frame that repeats the last one is not drawn again, so any change, however small, must still show: a frame is
/// drawn twice, then once more with one thing changed, and the centre of the surface shows the changed frame.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class RepeatedFrameTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    private static readonly Color Red = new(220, 40, 40);
    private static readonly Color Green = new(40, 160, 60);
    private static readonly Color White = new(250, 250, 250);

    public static TheoryData<string> Changes => ["a point of a polygon", "a colour", "the background"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameThatChangesAfterRepeatingShowsItsChange(string change)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "frame.png");
        using var session = new WindowSession(shared.Display);
        var renderer = session.Window.RaylibRenderer;
        var centre = new Vector2(session.Window.Layout.Width, session.Window.Layout.Height) / 2;
        var list = new DrawList();

        Draw(list, centre, changed: null);
        renderer.Render(list, White);
        Draw(list, centre, changed: null);
        renderer.Render(list, White);
        Draw(list, centre, change);
        renderer.Render(list, change == "the background" ? Green : White);
        Assert.True(renderer.SaveScreenshot(path));

        Colours.AssertClose(change == "a point of a polygon" ? White : Green, Screenshot.Load(path).At(centre), $"the centre after {change} changed");
    }

    /// <summary>A red triangle over the centre, or what <paramref name="changed"/> makes of it.</summary>
    private static void Draw(DrawList list, Vector2 centre, string? changed)
    {
        list.Clear();
        if (changed == "the background")
            return;
        var apex = new Vector2(centre.X, changed == "a point of a polygon" ? centre.Y * 0.2f : centre.Y * 2);
        list.Polygon([Vector2.Zero, new Vector2(centre.X * 2, 0), apex], changed == "a colour" ? Green : Red);
    }
}
