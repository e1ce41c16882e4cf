/*
 * Tests how a panel's top and bottom edges move inwards to keep clear of the screen's insets and
 * of a shown ad banner. The constructor sets up the scene, the service provider, a 1125 by 2436
 * surface and device facts kept in a temporary folder. Each test then sets the simulated insets,
 * and the banner if it needs one, before Panel connects a scaler, and reads the panel's offsets
 * after a frame.
 */
using System.Numerics;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.Tests.UI.Screen;

public sealed class SafeAreaScalerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pizzapuzzle-safe-area-").FullName;
    private readonly HeadlessHost _host = new();
    private readonly DeviceFacts _device;

    /// <summary>
    /// The test framework makes a new instance for each case, so insets and banner state don't
    /// carry over from one case to the next.
    /// </summary>
    public SafeAreaScalerTests()
    {
        _host.Scenes.CreateScene("Test");
        new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        _host.Window.Surface = new SurfaceMetrics(1125, 2436, 96f, 60, 1);
        _device = DeviceFacts.Detect(() => _host.Window.Surface, DataFolder.At(_folder));
    }

    /// <summary>
    /// The host is shut down before the folder under its device facts is deleted.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Moving in makes the upper offset negative and the lower one positive. An inset of 132 at the
    /// top moves that edge by only 87, while the 102 at the bottom is taken in full. Zero insets
    /// move nothing, even in a banner area when no banner is shown.
    /// </summary>
    [Theory]
    [InlineData(SafeAreaScaler.ScaleArea.Both, 132f, 102f, -87f, 102f)]
    [InlineData(SafeAreaScaler.ScaleArea.Top, 132f, 102f, -87f, 0f)]
    [InlineData(SafeAreaScaler.ScaleArea.Bottom, 132f, 102f, 0f, 102f)]
    [InlineData(SafeAreaScaler.ScaleArea.Both, 0f, 0f, 0f, 0f)]
    [InlineData(SafeAreaScaler.ScaleArea.BottomWithBanner, 0f, 0f, 0f, 0f)]
    public void The_panel_edges_move_in_by_the_insets_the_top_measured_on_the_reference_screen(SafeAreaScaler.ScaleArea area, float top, float bottom, float upperY, float lowerY)
    {
        _device.SimulatedInsets = new SafeAreaInsets(top, bottom);
        var panel = Panel(area);
        _host.RunFrame();

        Assert.Equal(upperY, panel.OffsetMax.Y, 3);
        Assert.Equal(lowerY, panel.OffsetMin.Y, 3);
    }

    /// <summary>
    /// The banner takes 168 and adds to the inset: 102 + 168 = 270. It counts only if it is shown
    /// and the area includes it, so the last two rows stay at 102.
    /// </summary>
    [Theory]
    [InlineData(SafeAreaScaler.ScaleArea.BottomWithBanner, true, 168f)]
    [InlineData(SafeAreaScaler.ScaleArea.BothWithBanner, true, 270f)]
    [InlineData(SafeAreaScaler.ScaleArea.BottomWithBanner, false, 102f)]
    [InlineData(SafeAreaScaler.ScaleArea.Bottom, true, 102f)]
    public void A_shown_banner_keeps_its_height_free_at_the_bottom(SafeAreaScaler.ScaleArea area, bool bannerShown, float lowerY)
    {
        new GameObject("Services").AddComponent<AdService>().IsBannerAdShown = bannerShown;
        // The first row gets no bottom inset, so its 168 is the banner's height alone.
        _device.SimulatedInsets = new SafeAreaInsets(0f, area == SafeAreaScaler.ScaleArea.BottomWithBanner && bannerShown ? 0f : 102f);
        var panel = Panel(area);
        _host.RunFrame();

        Assert.Equal(lowerY, panel.OffsetMin.Y, 3);
    }

    /// <summary>
    /// Init adds to the present offsets instead of setting them: two runs give 2 * -87 = -174 and 2
    /// * 102 = 204. Callers must therefore not repeat it to refresh a panel.
    /// </summary>
    [Fact]
    public void A_second_init_applies_the_insets_again_on_top_of_the_first()
    {
        _device.SimulatedInsets = new SafeAreaInsets(132f, 102f);
        var panel = Panel(SafeAreaScaler.ScaleArea.Both);
        _host.RunFrame();
        panel.GameObject.GetComponent<SafeAreaScaler>()!.Init();

        Assert.Equal((-174f, 204f), (panel.OffsetMax.Y, panel.OffsetMin.Y));
    }

    /// <summary>
    /// The panel is stretched over its parent with no size difference, so its offsets start at zero
    /// and show just what the scaler added. Area and Device are set before Connected is called.
    /// </summary>
    private RectTransform Panel(SafeAreaScaler.ScaleArea area)
    {
        var panel = GameObject.CreateWithRect("Panel").RectTransform!;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;
        var scaler = panel.GameObject.AddComponent<SafeAreaScaler>();
        scaler.Area = area;
        scaler.Device = _device;
        scaler.Connected();
        return panel;
    }
}
