using System.Numerics;

namespace PizzaPuzzle.Engine.Raylib.Windowing;

/// <summary>
/// Where the game's portrait surface sits in a window. The surface always holds the 1080 × 1920 design area
/// and grows along the side where the window has room to spare, until its aspect reaches a tall phone (9:19.5)
/// or a tablet (3:4); a window beyond those shows bars. Window points are the OS's logical units, origin
/// top-left, y down (pixels divided by the DPI scale); surface points have their origin bottom-left, y up.
/// </summary>
public sealed record SurfaceLayout
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>Height over width of the tallest surface, a 9:19.5 phone.</summary>
    public const float TallestAspect = 19.5f / 9f;

    /// <summary>Height over width of the widest surface, a 3:4 tablet.</summary>
    public const float WidestAspect = 4f / 3f;

    private SurfaceLayout(int width, int height, PixelRect viewport, float dpiScale)
    {
        Width = width;
        Height = height;
        Viewport = viewport;
        DpiScale = dpiScale;
    }

    /// <summary>The surface's size in surface pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Where the surface is drawn, in window pixels; the rest of the window is bars.</summary>
    public PixelRect Viewport { get; }

    /// <summary>Window pixels per window point.</summary>
    public float DpiScale { get; }

    /// <summary>Window pixels per surface pixel.</summary>
    public float Scale => Viewport.Width / (float)Width;

    public static SurfaceLayout Fit(int windowPixelWidth, int windowPixelHeight, float dpiScale)
    {
        if (dpiScale <= 0 || !float.IsFinite(dpiScale))
            dpiScale = 1;
        if (windowPixelWidth <= 0 || windowPixelHeight <= 0)
            return new SurfaceLayout(DesignWidth, DesignHeight, new PixelRect(0, 0, 0, 0), dpiScale);

        var aspect = windowPixelHeight / (float)windowPixelWidth;
        var (width, height) = aspect >= DesignHeight / (float)DesignWidth
            ? (DesignWidth, (int)MathF.Round(DesignWidth * MathF.Min(aspect, TallestAspect)))
            : ((int)MathF.Round(DesignHeight / MathF.Max(aspect, WidestAspect)), DesignHeight);

        var scale = MathF.Min(windowPixelWidth / (float)width, windowPixelHeight / (float)height);
        var viewWidth = Math.Min(windowPixelWidth, (int)MathF.Round(width * scale));
        var viewHeight = Math.Min(windowPixelHeight, (int)MathF.Round(height * scale));
        var viewport = new PixelRect((windowPixelWidth - viewWidth) / 2, (windowPixelHeight - viewHeight) / 2, viewWidth, viewHeight);
        return new SurfaceLayout(width, height, viewport, dpiScale);
    }

    /// <summary>Maps a window point onto the surface; false when it lies in a bar or outside the window.</summary>
    public bool TryWindowToSurface(Vector2 windowPoint, out Vector2 surfacePoint)
    {
        surfacePoint = WindowToSurface(windowPoint);
        return Viewport.Width > 0
            && surfacePoint.X >= 0 && surfacePoint.X <= Width
            && surfacePoint.Y >= 0 && surfacePoint.Y <= Height;
    }

    /// <summary>Maps a window point onto the surface's plane, whether or not it lies on the surface.</summary>
    public Vector2 WindowToSurface(Vector2 windowPoint)
    {
        if (Viewport.Width == 0 || Viewport.Height == 0)
            return Vector2.Zero;
        var pixelX = windowPoint.X * DpiScale - Viewport.X;
        var pixelY = windowPoint.Y * DpiScale - Viewport.Y;
        return new Vector2(pixelX * Width / Viewport.Width, Height - pixelY * Height / Viewport.Height);
    }

    public Vector2 SurfaceToWindow(Vector2 surfacePoint)
    {
        var pixelX = Viewport.X + surfacePoint.X * Viewport.Width / Width;
        var pixelY = Viewport.Y + (Height - surfacePoint.Y) * Viewport.Height / Height;
        return new Vector2(pixelX / DpiScale, pixelY / DpiScale);
    }
}
