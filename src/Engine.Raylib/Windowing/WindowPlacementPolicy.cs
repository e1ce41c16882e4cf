namespace PizzaPuzzle.Engine.Raylib.Windowing;

/// <summary>
/// Decides where the window opens: where the player left it when that is still on a monitor, otherwise in
/// portrait at 9:16, as tall as fits comfortably on the monitor, centred.
/// </summary>
public static class WindowPlacementPolicy
{
    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;

    /// <summary>Share of the monitor's height the default window takes, leaving room for title bar and task bar.</summary>
    private const float DefaultHeightShare = 0.85f;

    /// <summary>How much of a restored window's top edge must be on a monitor for the player to grab it.</summary>
    private const int GrabbableWidth = 64;
    private const int GrabbableHeight = 32;

    public static PixelRect Choose(PixelRect? saved, IReadOnlyList<PixelRect> monitors, int currentMonitor)
    {
        if (saved is { } placement && IsReachable(placement, monitors))
            return placement with { Width = Math.Max(placement.Width, MinimumWidth), Height = Math.Max(placement.Height, MinimumHeight) };
        var monitor = monitors.Count == 0 ? new PixelRect(0, 0, 1920, 1080) : monitors[Math.Clamp(currentMonitor, 0, monitors.Count - 1)];
        return DefaultOn(monitor);
    }

    public static PixelRect DefaultOn(PixelRect monitor)
    {
        // Whole multiples of 9 × 16 pixels give exactly the design surface's aspect.
        var units = (int)MathF.Floor(MathF.Min(monitor.Height * DefaultHeightShare / 16, monitor.Width * DefaultHeightShare / 9));
        var width = Math.Max(units * 9, MinimumWidth);
        var height = Math.Max(units * 16, MinimumHeight);
        return new PixelRect(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
    }

    private static bool IsReachable(PixelRect placement, IReadOnlyList<PixelRect> monitors)
    {
        if (placement.Width <= 0 || placement.Height <= 0)
            return false;
        var topEdge = placement with { Height = Math.Min(placement.Height, GrabbableHeight) };
        return monitors.Any(monitor =>
        {
            var visible = topEdge.Intersect(monitor);
            return visible.Width >= Math.Min(GrabbableWidth, placement.Width) && visible.Height >= topEdge.Height;
        });
    }
}
