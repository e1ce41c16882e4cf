/*
 * Checks screen and machine facts against surfaces chosen by the test. Detection takes a function
 * that returns the surface and a data folder; screen values are worked out from the current
 * surface whenever they are read. The temporary folder keeps identifier files away from real data
 * and is removed after each test.
 */
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tests.Storage;

namespace PizzaPuzzle.Engine.Tests.Device;

public sealed class DeviceFactsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A 1536 by 2048 screen has a diagonal of 2560 pixels, so 365.7 and 366 dots per inch fall
    /// just on either side of seven inches. An unknown density counts as no tablet.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 96f, true)] // a desktop window: 22.9 inches
    [InlineData(1080, 1920, 440f, false)] // a phone: 5.0 inches
    [InlineData(1536, 2048, 264f, true)] // a tablet: 9.7 inches
    [InlineData(1536, 2048, 365.7f, true)] // 7.0003 inches
    [InlineData(1536, 2048, 366f, false)] // 6.99 inches
    [InlineData(1080, 1920, 0f, false)] // unknown density
    public void The_tablet_rule_is_a_seven_inch_diagonal(int width, int height, float dpi, bool isTablet)
    {
        Assert.Equal(isTablet, ScreenRules.IsTablet(width, height, dpi));
    }

    [Fact]
    public void Screen_facts_follow_the_surface()
    {
        var surface = SurfaceMetrics.Design;
        // The lambda captures the variable and not its value, so assigning a new surface below
        // changes what these facts report.
        var facts = DeviceFacts.Detect(() => surface, _folder.Data);

        Assert.Equal((1080, 1920), (facts.ScreenWidth, facts.ScreenHeight));
        // 1080 pixels at 96 per inch are 11.25 inches, times 2.54 gives 28.575 cm.
        Assert.Equal(28.575f, facts.PhysicalScreenWidthCentimetres, 0.001f);
        Assert.True(facts.IsTablet);
        Assert.Equal(new RectF(0, 0, 1080, 1920), facts.SafeArea);

        surface = new SurfaceMetrics(900, 1950, 440f, 0, 0);

        Assert.Equal(new RectF(0, 0, 900, 1950), facts.SafeArea);
        Assert.False(facts.IsTablet);
        // With zeros as the last two surface values the rate reads as 60 over 1.
        Assert.Equal((60, 1), facts.RefreshRate);
    }

    [Fact]
    public void Simulated_insets_keep_a_notch_and_a_bottom_banner_out_of_the_safe_area()
    {
        var facts = DeviceFacts.Detect(() => SurfaceMetrics.Design, _folder.Data);

        facts.SimulatedInsets = new SafeAreaInsets(Top: 90f, Bottom: 168f);
        // The rectangle is measured from the bottom edge: y is the bottom inset, and the height is
        // 1920 - 90 - 168 = 1662.
        Assert.Equal(new RectF(0, 168, 1080, 1662), facts.SafeArea);

        // Insets larger than the screen give a height of 0, never a negative one, and y also falls
        // to 0.
        facts.SimulatedInsets = new SafeAreaInsets(Top: 5000f, Bottom: 10f);
        Assert.Equal(new RectF(0, 0, 1080, 0), facts.SafeArea);
    }

    [Fact]
    public void The_machine_facts_are_filled_and_the_device_id_is_stable()
    {
        var facts = DeviceFacts.Detect(() => SurfaceMetrics.Design, _folder.Data);
        // Uses the same folder, so an identifier kept in a file would be found again.
        var again = DeviceFacts.Detect(() => SurfaceMetrics.Design, _folder.Data);

        Assert.True(Guid.TryParseExact(facts.DeviceUniqueIdentifier, "D", out _));
        Assert.Equal(facts.DeviceUniqueIdentifier, again.DeviceUniqueIdentifier);
        Assert.True(facts.SystemMemoryMegabytes > 0);
        Assert.NotEmpty(facts.DeviceModel);
        Assert.NotEmpty(facts.OperatingSystem);
        Assert.NotEmpty(facts.ProcessorType);
        Assert.Equal(0, facts.AndroidSdkLevel);
        Assert.Equal(SystemLanguages.TwoLetterCode(facts.SystemLanguage), facts.SystemLanguageCode);
    }
}
