using System.Numerics;
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Hosting;

namespace PizzaPuzzle.Game.Core.Utilities.Geometry;

/// <summary>The screen's centre in pixels and its physical width.</summary>
public static class ScreenExtensions
{
    /// <summary>A typical phone's width in centimetres.</summary>
    public const float DefaultDeviceWidth = 7f;

    public const float InvalidScreenWidth = -1f;

    /// <summary>Half the screen's width and height, each in whole pixels rounded down.</summary>
    public static Vector2 GetScreenCenter(this SurfaceMetrics screen) => new(screen.Width / 2, screen.Height / 2);

    /// <summary>The screen's width in centimetres, or <see cref="InvalidScreenWidth"/> when it reports no density.</summary>
    public static float GetPhysicalScreenWidth(this SurfaceMetrics screen) =>
        screen.Dpi > 0f ? ScreenRules.PhysicalWidthCentimetres(screen.Width, screen.Dpi) : InvalidScreenWidth;
}
