/*
 * Flattens a canvas's tree into a list that serves both drawing and hit testing. Collect works out
 * the state handed down from above the canvas, then Visit walks depth first, so a parent comes
 * before its children and is drawn beneath them. Each entry holds its final alpha, clip and ray
 * cast flag, so Draw need not look at the tree again. Changes to groups, masks or the hierarchy
 * show only after the next Collect.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// The visible graphics of one sorting root's tree in draw order, each with what the canvas groups and
/// masks above it make of it. Nested canvases that sort on their own are left to themselves.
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
        // Covers the ancestors only; Visit applies the canvas's own group and mask, which would
        // otherwise count twice.
        var state = InheritedState(canvas.Transform);
        Visit(canvas.Transform, canvas.Transform, state);
    }

    public void Draw(DrawList list)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            // A null clip means unclipped and passes this test. Skipped entries stay in the list,
            // and Hits does not look at alpha, so a fully faded graphic can still be hit.
            if (entry.Alpha <= 0f || entry.Clip is { Width: <= 0f } or { Height: <= 0f })
                continue;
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
    }

    private void Visit(Transform transform, Transform root, State state)
    {
        var owner = transform.GameObject;
        if (!owner.ActiveInHierarchy || owner.IsDestroyRequested)
            return;
        // The root is exempt, or a canvas that overrides sorting would end its own walk here.
        if (transform != root && owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true })
            return;
        state = Apply(owner, state);
        // One scratch list serves the whole walk; it is used up before the recursion below refills
        // it.
        _graphics.Clear();
        if (owner.RectTransform is not null)
            owner.GetComponents(_graphics);
        for (var i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (!graphic.IsActiveAndEnabled)
                continue;
            // The extra mask narrows this graphic alone; the children get state.Clip without it.
            var clip = graphic.ExtraMask is { IsActiveAndEnabled: true } mask ? Intersect(state.Clip, mask.ClipRect) : state.Clip;
            _entries.Add(new Entry(graphic, state.Alpha, clip, state.BlocksRaycasts));
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], root, state);
    }

    /// <summary>What the groups and masks above a nested sorting root do to it.</summary>
    private static State InheritedState(Transform start) =>
        start.Parent is { } parent ? Apply(parent.GameObject, InheritedState(parent)) : State.Initial;

    private static State Apply(GameObject owner, State state)
    {
        if (owner.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // With 0.5 above and 0.5 here the result is 0.25; a group that ignores its parents
            // gives 0.5 and can turn ray casts back on. The clip is kept either way.
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
        }
        if (owner.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask)
            state = state with { Clip = Intersect(state.Clip, mask.ClipRect) };
        return state;
    }

    private static RectF Intersect(RectF? clip, RectF rect) => clip is { } current ? current.Intersect(rect) : rect;

    internal readonly record struct Entry(Graphic Graphic, float Alpha, RectF? Clip, bool BlocksRaycasts)
    {
        public bool Hits(Vector2 point) =>
            BlocksRaycasts && Graphic.RaycastTarget && (Clip is not { } clip || clip.Contains(point)) && Graphic.HitTest(point);
    }

    private readonly record struct State(float Alpha, RectF? Clip, bool BlocksRaycasts)
    {
        public static readonly State Initial = new(1f, null, true);
    }
}
