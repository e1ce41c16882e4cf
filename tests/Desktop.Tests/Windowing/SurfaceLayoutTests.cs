using System.Numerics;
using PizzaPuzzle.Engine.Raylib.Windowing;

namespace PizzaPuzzle.Desktop.Tests.Windowing;

public class SurfaceLayoutTests
{
    [Theory]
    [InlineData(540, 960, 1080, 1920, 0, 0, 540, 960)]      // 9:16, the design itself
    [InlineData(540, 1170, 1080, 2340, 0, 0, 540, 1170)]    // 9:19.5, the tallest phone
    [InlineData(540, 1400, 1080, 2340, 0, 115, 540, 1170)]  // taller still: bars above and below
    [InlineData(600, 900, 1280, 1920, 0, 0, 600, 900)]      // 2:3, between phone and tablet
    [InlineData(720, 960, 1440, 1920, 0, 0, 720, 960)]      // 3:4, the widest tablet
    [InlineData(1000, 960, 1440, 1920, 140, 0, 720, 960)]   // wider still: bars left and right
    [InlineData(1920, 1080, 1440, 1920, 555, 0, 810, 1080)] // a landscape window
    public void SurfaceFollowsTheWindowsAspectWithinItsLimits(int windowWidth, int windowHeight, int surfaceWidth, int surfaceHeight, int viewX, int viewY, int viewWidth, int viewHeight)
    {
        var layout = SurfaceLayout.Fit(windowWidth, windowHeight, 1);

        Assert.Equal((surfaceWidth, surfaceHeight), (layout.Width, layout.Height));
        Assert.Equal(new PixelRect(viewX, viewY, viewWidth, viewHeight), layout.Viewport);
    }

    [Theory]
    [InlineData(1000, 960, 1f, 140f, 0f, true, 0f, 1920f)]       // top-left corner of the surface
    [InlineData(1000, 960, 1f, 860f, 960f, true, 1440f, 0f)]     // bottom-right corner
    [InlineData(1000, 960, 1f, 500f, 480f, true, 720f, 960f)]    // centre
    [InlineData(1000, 960, 1f, 100f, 480f, false, -80f, 960f)]   // in the left bar
    [InlineData(540, 1400, 1f, 270f, 50f, false, 540f, 2470f)]   // in the top bar
    [InlineData(1080, 1920, 2f, 135f, 240f, true, 270f, 1440f)]  // high DPI: points are half the pixels
    [InlineData(1080, 1920, 2f, 540f, 960f, true, 1080f, 0f)]
    public void WindowPointsMapOntoTheSurfaceWithYUp(int windowWidth, int windowHeight, float dpiScale, float pointX, float pointY, bool onSurface, float surfaceX, float surfaceY)
    {
        var layout = SurfaceLayout.Fit(windowWidth, windowHeight, dpiScale);

        Assert.Equal(onSurface, layout.TryWindowToSurface(new Vector2(pointX, pointY), out var surfacePoint));
        Assert.Equal(surfaceX, surfacePoint.X, 0.01f);
        Assert.Equal(surfaceY, surfacePoint.Y, 0.01f);
        var back = layout.SurfaceToWindow(surfacePoint);
        Assert.Equal(pointX, back.X, 0.01f);
        Assert.Equal(pointY, back.Y, 0.01f);
    }

    [Fact]
    public void AMinimisedWindowKeepsTheDesignSurfaceAndReceivesNoPointer()
    {
        var layout = SurfaceLayout.Fit(0, 0, 1);

        Assert.Equal((1080, 1920), (layout.Width, layout.Height));
        Assert.False(layout.TryWindowToSurface(Vector2.Zero, out _));
    }
}
