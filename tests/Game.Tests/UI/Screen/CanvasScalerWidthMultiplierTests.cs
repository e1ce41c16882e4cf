/*
 * Checks that a canvas scaler's reference height follows the shape of the window while its width
 * stays at 1125. Each test puts the scaler on a canvas in a headless host and runs a frame after
 * setting the surface, before it reads the resolution.
 */
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.Tests.UI.Screen;

public sealed class CanvasScalerWidthMultiplierTests
{
    /// <summary>
    /// Between the two shapes the height grows in a straight line: 1200 by 2000 is 0.6, a fifth of
    /// the way from 0.5625 to 0.75, giving 2000 + 0.2 * 325 = 2065. Narrower or wider windows keep
    /// the end values.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 2000f)]
    [InlineData(1080, 1920, 2000f)]
    [InlineData(1200, 2000, 2064.998f)]
    [InlineData(1440, 1920, 2324.9975f)]
    [InlineData(1600, 2000, 2325f)]
    public void The_reference_height_grows_with_the_aspect_from_9_16_to_3_4(int width, int height, float referenceY)
    {
        using var host = new HeadlessHost();
        host.Scenes.CreateScene("Test");
        host.Window.Surface = new SurfaceMetrics(width, height, 96f, 60, 1);
        var canvas = GameObject.CreateWithRect("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = CanvasScalerWidthMultiplier.AddScalerTo(canvas);

        host.RunFrame();

        Assert.Equal(1125f, scaler.ReferenceResolution.X);
        Assert.Equal(referenceY, scaler.ReferenceResolution.Y, 2);
    }

    [Fact]
    public void A_window_that_changes_its_shape_is_followed()
    {
        using var host = new HeadlessHost();
        host.Scenes.CreateScene("Test");
        var canvas = GameObject.CreateWithRect("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = CanvasScalerWidthMultiplier.AddScalerTo(canvas);
        host.RunFrame();

        // The scaler has already run a frame on the host's starting surface, so a size read only
        // once would fail here.
        host.Window.Surface = new SurfaceMetrics(1440, 1920, 96f, 60, 1);
        host.RunFrame();

        Assert.Equal(2325f, scaler.ReferenceResolution.Y, 1);
    }
}
