using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// The visible graphics of one sorting root's tree in draw order, each with what the canvas groups and
/// masks above it make of it; image masks become mask regions of the draw list around the graphics they mask. Nested canvases that sort on their own are left to themselves.
/// </summary>
internal sealed class CanvasContents
{
    private readonly List<Entry> _entries = [];
    private readonly List<Graphic> _graphics = [];

    public int Count => _entries.Count;

    public Entry this[int index] => _entries[index];

    public void Collect(Canvas canvas)
    {
        _entries.Clear();
        var state = InheritedState(canvas.Transform);
        Visit(canvas.Transform, canvas.Transform, state);
    }

    public void Draw(DrawList list)
    {
        MaskScope? open = null;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.Drawn || entry.Alpha <= 0f || entry.Clip is { Width: <= 0f } or { Height: <= 0f })
                continue;
            MaskScope.Switch(list, open, entry.Masks);
            open = entry.Masks;
            list.Clip = entry.Clip;
            try
            {
                entry.Graphic.DrawGraphic(list, entry.Alpha);
            }
            catch (Exception exception)
            {
                // One broken graphic must not blank its canvas; switched off, it is reported once.
                Log.Exception(exception, entry.Graphic);
                entry.Graphic.Enabled = false;
            }
        }
        MaskScope.Switch(list, open, null);
    }

    private void Visit(Transform transform, Transform root, State state)
    {
        var owner = transform.GameObject;
        if (!owner.ActiveInHierarchy || owner.IsDestroyRequested)
            return;
        if (transform != root && owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true })
            return;
        state = Apply(owner, state);
        var hiddenShape = owner.GetComponent<ImageMask>() is { IsActiveAndEnabled: true, ShowMaskGraphic: false } imageMask ? imageMask.Shape : null;
        _graphics.Clear();
        if (owner.RectTransform is not null)
            owner.GetComponents(_graphics);
        for (var i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (!graphic.IsActiveAndEnabled)
                continue;
            var clip = graphic.ExtraMask is { IsActiveAndEnabled: true } mask ? Intersect(state.Clip, mask.ClipRect) : state.Clip;
            _entries.Add(new Entry(graphic, state.Alpha, clip, state.BlocksRaycasts, state.Masks, Drawn: graphic != hiddenShape));
        }
        state = Masked(owner, state);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], root, state);
    }

    /// <summary>What the groups and masks above a nested sorting root do to it.</summary>
    private static State InheritedState(Transform start) =>
        start.Parent is { } parent ? Masked(parent.GameObject, Apply(parent.GameObject, InheritedState(parent))) : State.Initial;

    /// <summary>An image mask masks what lies below its object, not the object's own graphics.</summary>
    private static State Masked(GameObject owner, State state) =>
        owner.GetComponent<ImageMask>() is { IsActiveAndEnabled: true, Shape: { } shape } mask
            ? state with { Masks = new MaskScope(mask, shape, state.Clip, state.Masks) }
            : state;

    private static State Apply(GameObject owner, State state)
    {
        if (owner.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
        }
        if (owner.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask)
            state = state with { Clip = Intersect(state.Clip, mask.ClipRect) };
        return state;
    }

    private static RectF Intersect(RectF? clip, RectF rect) => clip is { } current ? current.Intersect(rect) : rect;

    /// <param name="Drawn">False for a mask's image that only lends its shape: it is hit but not drawn.</param>
    internal readonly record struct Entry(Graphic Graphic, float Alpha, RectF? Clip, bool BlocksRaycasts, MaskScope? Masks, bool Drawn)
    {
        public bool Hits(Vector2 point) =>
            BlocksRaycasts && Graphic.RaycastTarget && (Clip is not { } clip || clip.Contains(point))
            && MaskScope.Admits(Masks, point) && Graphic.HitTest(point);
    }

    private readonly record struct State(float Alpha, RectF? Clip, bool BlocksRaycasts, MaskScope? Masks)
    {
        public static readonly State Initial = new(1f, null, true, null);
    }
}
