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

    private static Vector2 _screenCenter;

    /// <summary>The centre as it was on first use; a later change of resolution leaves it as it was.</summary>
    public static Vector2 ScreenCenter
    {
        get
        {
            if (_screenCenter.LengthSquared() < 1e-10f)
                _screenCenter = GetScreenCenter();
            return _screenCenter;
        }
    }

    /// <summary>Half the screen's width and height, each in whole pixels rounded down.</summary>
    public static Vector2 GetScreenCenter()
    {
        var screen = GameHost.Current.Window.Surface;
        return new Vector2(screen.Width / 2, screen.Height / 2);
    }

    /// <summary>The screen's width in centimetres, or <see cref="InvalidScreenWidth"/> when it reports no density.</summary>
    public static float GetPhysicalScreenWidth()
    {
        var screen = GameHost.Current.Window.Surface;
        return screen.Dpi > 0f ? ScreenRules.PhysicalWidthCentimetres(screen.Width, screen.Dpi) : InvalidScreenWidth;
    }
}
