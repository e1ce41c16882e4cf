/*
 * Runs the demo program as a process of its own on an X display and judges it from outside, by its
 * exit code, its printed lines and its screenshot. One test compares pixels with the palette at
 * places computed from PlateLayout. Another clicks through an X11 client and reads from the
 * program's output where each tap landed. The last starts it without a usable display. Tests share
 * one display, except where a case needs a different dpi.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using PizzaPuzzle.Demos.Plate;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>The real program on a virtual display: what it shows, and where the player's clicks land.</summary>
public partial class DesktopProgramTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    /// <summary>
    /// The start of the line the program prints once the scene runs; the rest of that line carries
    /// the dpi.
    /// </summary>
    private const string Started = "Started the 'plate' scene";

    [Fact]
    public void AfterAFewHundredFramesTheScreenshotShowsTheTitleAndThePlateOfSlices()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "frame.png");
        // Keep the pointer off the window, so that no slice rises under it.
        using (var x = X11Client.Connect(shared.Display.Name))
            x.MovePointer(x.Root, VirtualDisplay.ScreenWidth - 1, VirtualDisplay.ScreenHeight - 1);

        using var program = DesktopProcess.StartDemo(shared.Display, "--scene", "plate", "--frames", "300", "--screenshot", path);
        Assert.Equal(0, program.WaitForExit());

        var shot = Screenshot.Load(path);
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, "The frame looks blank.");
        var layout = PlateLayout.For(shot.Width, shot.Height);
        var center = layout.PlateCenter;
        var pizza = layout.PizzaRadius;
        for (var slice = 0; slice < PlateLayout.SliceCount; slice++)
        {
            // The half puts the angle in the middle of the wedge. Cheese is sampled 20 degrees
            // further on, which stays inside the slice because half a slice is 30 degrees.
            var middle = PlateLayout.FirstSliceDegrees + (slice + 0.5f) * PlateLayout.SliceDegrees;
            Colours.AssertClose(PlatePalette.Cheese, shot.At(center + Polar(pizza * 0.3f, middle + 20f)), $"cheese of slice {slice + 1}");
            Colours.AssertClose(PlatePalette.Crust, shot.At(center + Polar(pizza * 0.95f, middle)), $"crust of slice {slice + 1}");
            Colours.AssertClose(PlatePalette.PlateRim, shot.At(center + Polar(layout.PlateRadius * 0.93f, middle)), $"plate rim beside slice {slice + 1}");
        }
        // At 1080 wide this is x 140, left of the stretch from 240 to 839 that is searched for
        // letters.
        Colours.AssertClose(PlatePalette.Banner, shot.At(new Vector2(shot.Width / 2f - 400f, layout.TitleCenterY)), "the title banner");
        Colours.AssertClose(PlatePalette.TitleText, TitleLetterPixel(shot, layout), "the title's letters");
    }

    [Theory]
    [InlineData(96)]
    [InlineData(192)]
    public void AClickAtAWindowPointArrivesAtTheSurfacePointUnderItAlsoAfterAResize(int dpi)
    {
        // Only a dpi other than 96 needs a display of its own; using accepts the null, and the
        // shared display is left to its fixture.
        using var ownDisplay = dpi == 96 ? null : VirtualDisplay.Start(dpi);
        var display = ownDisplay ?? shared.Display;
        using var program = DesktopProcess.StartDemo(display, "--scene", "plate", "--frames", "100000");
        var started = program.WaitForLine(line => line.StartsWith(Started, StringComparison.Ordinal), "that the scene started");
        Assert.Contains($"at {dpi} dpi", started);
        using var x = X11Client.Connect(display.Name);
        var window = x.FindWindow("Pizza Puzzle");
        // An id of 0 stands for no window found, and the calls below need a real one.
        Assert.NotEqual(0UL, window);

        x.Resize(window, 540, 960);
        // The window is half the surface's size, and y runs down in the window but up on the
        // surface: x is 135 * 2 = 270, y is (960 - 720) * 2 = 480. The expected point is the same
        // at both dpi values.
        ClickAndExpect(program, x, window, 135, 720, new Vector2(270, 480));

        // Wider than a tablet: the 1440 × 1920 surface sits between two 140-pixel bars.
        x.Resize(window, 1000, 960);
        // The bar comes off before scaling: x is (500 - 140) * 2 = 720, y is (960 - 240) * 2 =
        // 1440.
        ClickAndExpect(program, x, window, 500, 240, new Vector2(720, 1440));

        x.Close(window);
        Assert.Equal(0, program.WaitForExit());
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":4999", "Cannot connect to the display ':4999'")]
    public void WithoutADisplayTheProgramSaysSoAndFails(string displayName, string reason)
    {
        using var program = DesktopProcess.StartOn(displayName, "--frames", "5");

        Assert.Equal(Program.StartFailed, program.WaitForExit());
        Assert.Contains(reason, program.ErrorOutput);
    }

    /// <summary>
    /// Holds the button until the program reports the tap, then waits for the end of it, so that
    /// one click is over before the next step. The tolerance of 1.5 surface units is less than one
    /// window pixel, which covers 2 in the sizes used here.
    /// </summary>
    private static void ClickAndExpect(DesktopProcess program, X11Client x, ulong window, int windowX, int windowY, Vector2 expected)
    {
        x.MovePointer(window, windowX, windowY);
        x.LeftButton(window, pressed: true);
        var line = program.WaitForLine(text => TapLine().IsMatch(text), $"a tap for the click at window ({windowX}, {windowY})");
        x.LeftButton(window, pressed: false);
        program.WaitForLine(text => text.StartsWith("Tap ends at", StringComparison.Ordinal), "the end of the tap");
        var match = TapLine().Match(line);
        // The invariant culture keeps the point a decimal separator on a machine whose own culture
        // uses a comma.
        var landed = new Vector2(float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(Vector2.Distance(expected, landed) < 1.5f, $"The click at window ({windowX}, {windowY}) landed at {landed}, not {expected}.");
    }

    /// <summary>The brightest pixel along the title's middle line: a letter, not the banner behind it.</summary>
    private static Color TitleLetterPixel(Screenshot shot, PlateLayout layout)
    {
        // Black is the lowest sum there is, so any lighter pixel replaces it; on a tie the
        // leftmost pixel stays.
        var brightest = Color.Black;
        for (var x = shot.Width / 2 - 300; x < shot.Width / 2 + 300; x++)
        {
            var pixel = shot.At(new Vector2(x, layout.TitleCenterY));
            if (pixel.R + pixel.G + pixel.B > brightest.R + brightest.G + brightest.B)
                brightest = pixel;
        }
        return brightest;
    }

    /// <summary>
    /// Angles run anticlockwise from the right with y up, so 90 degrees gives a point straight
    /// above the centre.
    /// </summary>
    private static Vector2 Polar(float distance, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * distance;
    }

    /// <summary>
    /// The two groups capture x and y, each with an optional minus sign. The line for the end of a
    /// tap does not match, since it has another word after "Tap".
    /// </summary>
    [GeneratedRegex(@"^Tap at \((-?[\d.]+), (-?[\d.]+)\)")]
    private static partial Regex TapLine();
}
