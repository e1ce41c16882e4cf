/*
 * Checks how a window's rectangle is chosen for a set of monitors and how it is stored between
 * runs. The policy is tested with plain rectangles and needs no window or real monitor, while the
 * file is tested in a temporary folder.
 */
using PizzaPuzzle.Engine.Raylib.Windowing;

namespace PizzaPuzzle.Desktop.Tests.Windowing;

public class WindowPlacementTests
{
    private static readonly PixelRect FullHd = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts at x 1920, just where the first monitor ends, so one window can lie across both.
    /// </summary>
    private static readonly PixelRect PortraitMonitorOnTheRight = new(1920, 0, 1080, 1920);

    [Fact]
    public void TheDefaultWindowIsPortraitAtNineBySixteenCentredOnTheMonitor()
    {
        var placement = WindowPlacementPolicy.DefaultOn(FullHd);

        // 513 × 912 is 57 times 9 × 16. Centring gives x = (1920 - 513) / 2 = 703.5, cut to 703,
        // and y = (1080 - 912) / 2 = 84.
        Assert.Equal(new PixelRect(703, 84, 513, 912), placement);
        Assert.Equal(16 / 9f, placement.Height / (float)placement.Width, 3);
    }

    [Fact]
    public void OnAPortraitMonitorTheDefaultIsLimitedByTheWidth()
    {
        var placement = WindowPlacementPolicy.DefaultOn(PortraitMonitorOnTheRight);

        Assert.Equal(918, placement.Width);
        Assert.Equal(1632, placement.Height);
        // The monitor's own offset counts: 1920 + 81 = 2001.
        Assert.Equal(1920 + (1080 - 918) / 2, placement.X);
    }

    /// <summary>
    /// At y -400 the lower half of the window is still on the monitor, yet it is refused because
    /// its top edge is out of reach.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 500, 800, true)]     // fully on the first monitor
    [InlineData(2500, 100, 500, 800, true)]   // on the second monitor
    [InlineData(1800, 20, 500, 800, true)]    // across both
    [InlineData(4000, 100, 500, 800, false)]  // the monitor it was on is gone
    [InlineData(100, -400, 500, 800, false)]  // title bar above every monitor
    [InlineData(100, 50, 0, 800, false)]      // no size
    public void ASavedPlacementIsKeptOnlyWhileThePlayerCanStillGrabIt(int x, int y, int width, int height, bool kept)
    {
        var saved = new PixelRect(x, y, width, height);

        // Monitor 0 is the current one, so a refused placement falls back to the default on the
        // first monitor.
        var chosen = WindowPlacementPolicy.Choose(saved, [FullHd, PortraitMonitorOnTheRight], currentMonitor: 0);

        Assert.Equal(kept ? saved : WindowPlacementPolicy.DefaultOn(FullHd), chosen);
    }

    [Fact]
    public void ATinySavedWindowGrowsToTheMinimumSize()
    {
        var chosen = WindowPlacementPolicy.Choose(new PixelRect(10, 10, 90, 100), [FullHd], 0);

        // The position stays at (10, 10); only the size is raised.
        Assert.Equal(new PixelRect(10, 10, WindowPlacementPolicy.MinimumWidth, WindowPlacementPolicy.MinimumHeight), chosen);
    }

    [Fact]
    public void ThePlacementFileSurvivesARoundTripAndIgnoresGarbage()
    {
        using var folder = new TemporaryFolder();
        var file = WindowPlacementFile.InFolder(Path.Combine(folder.Path, "nested"));
        // Neither the file nor its folder exists yet, which loads as null; the save below has to
        // work from that state.
        Assert.Null(file.Load());

        file.Save(new PixelRect(12, 34, 560, 990));
        Assert.Equal(new PixelRect(12, 34, 560, 990), file.Load());
        // No temporary file may be left beside the saved one.
        Assert.False(File.Exists(file.Path + ".tmp"));

        File.WriteAllText(file.Path, "{ not json");
        Assert.Null(file.Load());
    }
}
