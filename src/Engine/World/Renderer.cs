using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// A component that draws world content through the main camera into the frame's draw list, in its
/// sorting layer at its sorting order. Within one layer and order, draw calls keep the hierarchy's order.
/// Nothing is drawn while no camera is enabled, nor for content outside the camera's clip planes.
/// </summary>
public abstract class Renderer : Component, IDrawable, ISortedDrawing
{
    private int _sortingLayer = SortingLayers.Default;

    // The mask as found for the draw in progress, so each of its sprites needs no lookup.
    private MaskArea _mask;
    private RectF _maskRect;

    /// <summary>The sorting layer's name; an unknown name fails.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(_sortingLayer);
        set
        {
            var index = SortingLayers.IndexOf(value);
            _sortingLayer = index >= 0 ? index : throw new ArgumentException($"There is no sorting layer named '{value}'.", nameof(value));
        }
    }

    /// <summary>The sorting layer's position in <see cref="SortingLayers.All"/>; later layers draw on top.</summary>
    public int SortingLayerIndex
    {
        get => _sortingLayer;
        set => _sortingLayer = (uint)value < (uint)SortingLayers.All.Count
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "There is no sorting layer at that position.");
    }

    /// <summary>The order within the sorting layer; higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    void IDrawable.Draw(DrawList list)
    {
        if (Camera.Main is not { } camera)
            return;
        var (layer, order, clip) = (list.SortingLayer, list.SortingOrder, list.Clip);
        list.SortingLayer = _sortingLayer;
        list.SortingOrder = SortingOrder;
        list.Clip = null;
        _mask = ResolveMask(camera, out _maskRect);
        try
        {
            Draw(list, camera);
        }
        finally
        {
            (list.SortingLayer, list.SortingOrder, list.Clip) = (layer, order, clip);
        }
    }

    protected abstract void Draw(DrawList list, Camera camera);

    /// <summary>Adds one sprite draw, clipped by the mask this renderer interacts with.</summary>
    private protected void AddSprite(DrawList list, Camera camera, in SpriteQuad quad, Sprite sprite, Color tint)
    {
        if (!camera.IsWithinClipPlanes(quad.Depth) || _mask == MaskArea.HidesAll)
            return;
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = quad.SourceOf(sprite),
            Rect = quad.Destination,
            Center = quad.Pivot,
            Rotation = quad.Rotation,
            Color = tint,
        };
        switch (_mask)
        {
            case MaskArea.Inside:
                command.Clip = _maskRect;
                list.Add(command);
                break;
            case MaskArea.Outside:
                AddOutside(list, command, quad.ScreenBounds);
                break;
            default:
                list.Add(command);
                break;
        }
    }

    /// <summary>Draws the parts of the command that fall outside the mask, as up to four clipped bands around it.</summary>
    private void AddOutside(DrawList list, DrawCommand command, RectF bounds)
    {
        var hole = _maskRect.Intersect(bounds);
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            list.Add(command);
            return;
        }
        Span<RectF> bands =
        [
            new(bounds.X, bounds.Y, bounds.Width, hole.Y - bounds.Y),
            new(bounds.X, hole.YMax, bounds.Width, bounds.YMax - hole.YMax),
            new(bounds.X, hole.Y, hole.X - bounds.X, hole.Height),
            new(hole.XMax, hole.Y, bounds.XMax - hole.XMax, hole.Height),
        ];
        foreach (var band in bands)
        {
            if (band.Width <= 0 || band.Height <= 0)
                continue;
            command.Clip = band;
            list.Add(command);
        }
    }

    private MaskArea ResolveMask(Camera camera, out RectF rect)
    {
        rect = default;
        if (MaskInteraction == MaskInteraction.None)
            return MaskArea.Unmasked;
        var mask = GameObject.GetComponentInParent<SpriteMask>();
        var hasArea = mask is { IsActiveAndEnabled: true } && mask.TryGetScreenArea(camera, out rect);
        return (MaskInteraction, hasArea) switch
        {
            (MaskInteraction.VisibleInsideMask, true) => MaskArea.Inside,
            (MaskInteraction.VisibleInsideMask, false) => MaskArea.HidesAll,
            (_, true) => MaskArea.Outside,
            _ => MaskArea.Unmasked,
        };
    }

    private enum MaskArea
    {
        Unmasked,
        Inside,
        Outside,
        HidesAll,
    }
}
