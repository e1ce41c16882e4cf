using System.Numerics;
using PizzaPuzzle.Demos.Showcase;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Demos;

/// <summary>The showcase scene in the real program: the drawn atlases end up on the screen where the board puts them.</summary>
public sealed class ShowcaseDemoTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private static readonly Color PlateRim = new(214, 208, 200);
    private static readonly Color Crust = new(222, 160, 82);

    [Fact]
    public void The_screenshot_shows_a_rimmed_plate_with_a_crusted_slice_at_every_plate_place()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "showcase.png");

        using var program = DesktopProcess.StartDemo(shared.Display, "--scene", ShowcaseDemo.SceneName, "--frames", "30", "--screenshot", path);
        Assert.Equal(0, program.WaitForExit());

        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColours() > 200, "The frame looks blank.");
        var scale = shot.Width / ShowcaseBoard.DesignWidth * ShowcaseBoard.PlateScale;
        for (var plate = 0; plate < ShowcaseBoard.PlateCount; plate++)
        {
            var centre = ShowcaseBoard.PlateCentre(plate, shot.Width, shot.Height);
            // In sprite pixels the rim lies 108 to 114 from the centre, outside the pizza; drawn at a small window's
            // density its edges blend with what lies beside them, so some pixel across it must hold its colour.
            var rim = Enumerable.Range(108, 7).Select(radius => shot.At(centre + new Vector2(-1, -1) * (radius * scale / MathF.Sqrt(2))));
            AssertNear(PlateRim, rim.MinBy(pixel => Distance(PlateRim, pixel)), $"the rim of plate {plate}");
            // Every plate has a slice in its top cell.
            AssertNear(Crust, shot.At(centre + new Vector2(0, 90f * scale)), $"the crust of the top slice on plate {plate}");
        }
    }

    private static void AssertNear(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) <= 8, $"Expected {what} to be {expected}, but the pixel is {actual}.");

    /// <summary>The largest difference of one channel.</summary>
    private static int Distance(Color expected, Color actual) =>
        Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
}
