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
            // In sprite pixels the rim lies 108 to 114 from the centre, outside the pizza; every plate has a slice in its top cell.
            AssertNear(PlateRim, shot.At(centre + new Vector2(-1, -1) * (111f * scale / MathF.Sqrt(2))), $"the rim of plate {plate}");
            AssertNear(Crust, shot.At(centre + new Vector2(0, 90f * scale)), $"the crust of the top slice on plate {plate}");
        }
    }

    private static void AssertNear(Color expected, Color actual, string what)
    {
        var close = Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8;
        Assert.True(close, $"Expected {what} to be {expected}, but the pixel is {actual}.");
    }
}
