using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the surface, scaled by its <see cref="CanvasScaler"/>; a
/// nested canvas draws with its parent unless it has <see cref="OverrideSorting"/>, then it sorts on its own.
/// Before it draws, a sorting root lays out its tree and collects its graphics in draw order, which is also
/// the order its <see cref="GraphicRaycaster"/> hits them in.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    /// <summary>The sorting layer of overlay canvases: above every world sorting layer.</summary>
    public const int OverlaySortingLayer = 1 << 20;

    private readonly CanvasContents _contents = new();
    private int _preparedFrame = -1;

    public CanvasRenderMode RenderMode { get; set; }

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>The index of the sorting layer among <see cref="SortingLayers.All"/>.</summary>
    public int SortingLayerId { get; set; } = SortingLayers.Default;

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayerId);
        set
        {
            var index = SortingLayers.IndexOf(value);
            SortingLayerId = index >= 0 ? index : throw new ArgumentException($"There is no sorting layer '{value}'.", nameof(value));
        }
    }

    public ShaderChannels AdditionalShaderChannels { get; set; }

    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"Canvas '{Name}' needs a rect transform.");

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            while (root.ParentCanvas is { } parent)
                root = parent;
            return root;
        }
    }

    /// <summary>Whether this canvas draws and hits its own tree, rather than with its parent's.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    public Canvas SortingRoot
    {
        get
        {
            var canvas = this;
            while (!canvas.IsSortingRoot)
                canvas = canvas.ParentCanvas!;
            return canvas;
        }
    }

    /// <summary>UI units to surface pixels, set by the root canvas's scaler.</summary>
    public float ScaleFactor => RootCanvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFactorFor(Surface) : 1f;

    /// <summary>The sorting order the tree draws with: this canvas's own when it is a sorting root.</summary>
    public int EffectiveSortingOrder => SortingRoot.SortingOrder;

    public int EffectiveSortingLayer =>
        RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? OverlaySortingLayer : SortingRoot.SortingLayerId;

    /// <summary>Brings every root canvas's size and layout in <paramref name="scenes"/> up to date now.</summary>
    public static void ForceUpdateCanvases(SceneManager scenes)
    {
        foreach (var scene in scenes.LoadedScenes.Append(scenes.KeepAliveScene))
            foreach (var root in scene.Roots)
                foreach (var canvas in root.GameObject.GetComponentsInChildren<Canvas>())
                    if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                        canvas.ForceUpdate();
    }

    /// <summary>Fits a root canvas to the surface and rebuilds the layout of its tree now.</summary>
    public void ForceUpdate()
    {
        if (IsRootCanvas)
            FitToSurface();
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
        _preparedFrame = -1;
    }

    void IDrawable.Draw(DrawList list)
    {
        if (!IsSortingRoot)
            return;
        // Updates and clicks may have changed the tree since the frame's ray casts: lay out and collect afresh.
        _preparedFrame = -1;
        var contents = Prepare();
        // The drawables after this one keep the layer and order they would have had without it.
        var (layer, order) = (list.SortingLayer, list.SortingOrder);
        list.SortingLayer = EffectiveSortingLayer;
        list.SortingOrder = SortingOrder;
        contents.Draw(list);
        list.Clip = null;
        (list.SortingLayer, list.SortingOrder) = (layer, order);
    }

    /// <summary>The graphics of this sorting root's tree in draw order, laid out once per frame for ray casts.</summary>
    internal CanvasContents Prepare()
    {
        var frame = Host.Time.FrameCount;
        if (_preparedFrame == frame)
            return _contents;
        _preparedFrame = frame;
        if (IsRootCanvas)
        {
            FitToSurface();
            LayoutRebuilder.Rebuild(RectTransform);
        }
        _contents.Collect(this);
        return _contents;
    }

    protected internal override void OnEnabled() => _preparedFrame = -1;

    private SurfaceMetrics Surface => Host.Window.Surface;

    private void FitToSurface()
    {
        var surface = Surface;
        var scale = ScaleFactor;
        var rect = RectTransform;
        var size = new Vector2(surface.Width, surface.Height);
        // Each write relays the tree out, so only what changed is written.
        if (rect.AnchorMin != Vector2.Zero)
            rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero)
            rect.AnchorMax = Vector2.Zero;
        if (rect.Pivot != new Vector2(0.5f))
            rect.Pivot = new Vector2(0.5f);
        if (rect.SizeDelta != size / scale)
            rect.SizeDelta = size / scale;
        if (rect.AnchoredPosition != size / 2)
            rect.AnchoredPosition = size / 2;
        if (rect.LocalScale != new Vector3(scale, scale, 1f))
            rect.LocalScale = new Vector3(scale, scale, 1f);
        if (rect.LocalRotation != Quaternion.Identity)
            rect.LocalRotation = Quaternion.Identity;
    }
}
