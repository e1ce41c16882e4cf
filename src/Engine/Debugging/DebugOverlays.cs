using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// The two overlays that can stay over the game while the panel is closed: the log console, with a filter per kind of
/// entry, and the frame-rate and memory monitor. Both take no touches outside their own buttons.
/// </summary>
public static class DebugOverlays
{
    public const string LogConsoleName = "Log Console";
    public const string PerformanceMonitorName = "Performance Monitor";
    // Over the panel, whose rows stay clickable through them: only the filter buttons take touches.
    public const int OverlaySortingOrder = OptionsPanel.CanvasSortingOrder + 2;

    /// <summary>The log console over the lower part of the screen; it reads the panel's log, so the panel is made first.</summary>
    public static GameObject BuildLogConsole(Transform? parent)
    {
        var (root, surface) = OverlayCanvas(LogConsoleName, parent);
        var frame = DebugWidgets.Area(surface, "Frame", Vector2.Zero, new Vector2(1f, 0.4f));
        DebugWidgets.Panel(frame, DebugWidgets.Backdrop).RaycastTarget = false;
        var filters = DebugWidgets.Area(frame, "Filters", new Vector2(0f, 1f), Vector2.One, new Vector2(8f, -80f), new Vector2(-8f, -8f));
        filters.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 6f;
        var view = LogListView.Add(DebugWidgets.Area(frame, "Log", Vector2.Zero, Vector2.One, new Vector2(0f, 8f), new Vector2(0f, -88f)), OptionsPanel.Init().Log, 20);
        foreach (var kinds in new[] { LogFilter.Log, LogFilter.Warning, LogFilter.Error })
            FilterButton(filters, kinds, view);
        return root;
    }

    /// <summary>The frame rate and memory in a strip across the top of the screen.</summary>
    public static GameObject BuildPerformanceMonitor(Transform? parent)
    {
        var (root, surface) = OverlayCanvas(PerformanceMonitorName, parent);
        var strip = DebugWidgets.Area(surface, "Strip", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -70f), Vector2.Zero);
        DebugWidgets.Panel(strip, DebugWidgets.Backdrop).RaycastTarget = false;
        FrameRateMonitor.Add(strip, 32f);
        return root;
    }

    private static (GameObject Root, RectTransform Surface) OverlayCanvas(string name, Transform? parent)
    {
        var root = GameObject.CreateWithRect(name, parent);
        root.AddComponent<Canvas>().SortingOrder = OverlaySortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return (root, root.RectTransform!);
    }

    /// <summary>A button that shows or hides the entries of <paramref name="kinds"/>, lit while they show.</summary>
    private static void FilterButton(RectTransform bar, LogFilter kinds, LogListView view)
    {
        var button = DebugWidgets.Button(DebugWidgets.Row(bar, kinds.ToString(), 72f), kinds.ToString(), DebugWidgets.SelectedFace, 30f);
        button.OnClick.AddListener(() =>
        {
            view.ToggleFilter(kinds);
            ((UI.Images.Image)button.TargetGraphic!).Color = view.Filter.HasFlag(kinds) ? DebugWidgets.SelectedFace : DebugWidgets.ButtonFace;
        });
    }
}
