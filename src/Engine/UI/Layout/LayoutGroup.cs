/*
 * Base for components that arrange child rects: it gathers the children, stores the totals for
 * both axes and holds the arithmetic for alignment and placement. The horizontal calculation
 * rebuilds the child list, and everything after it works from that list. Derived groups report
 * their needs through SetLayoutInputForAxis, which feeds the layout element properties, and then
 * position children with StartOffset and SetChildAlongAxis. The order is therefore horizontal
 * calculation, horizontal placing, vertical calculation, vertical placing, since heights may
 * depend on widths.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>
/// Places its active child rects (those not ignoring layout) and reports, as a layout element, the size
/// they need. Child positions are set from the top-left corner: x to the right, y downwards.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Filled in the horizontal calculation and kept until the next one, so a child added or
    /// activated in between is not placed yet.
    /// </summary>
    private readonly List<RectTransform> _children = [];
    /// <summary>
    /// The totals hold the horizontal value in X and the vertical one in Y, padding included in
    /// minimum and preferred.
    /// </summary>
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    public RectPadding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; }

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a rect transform.");

    protected IReadOnlyList<RectTransform> RectChildren => _children;

    /// <summary>
    /// An override must call this before it reads RectChildren, or it works with the previous list.
    /// Direct children alone are taken, in sibling order.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var rect = RectTransform;
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(child))
                _children.Add(child);
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, RectAxis axis)
    {
        // The horizontal axis has to convert to 0, because With writes X for index 0 and Y for
        // anything else.
        var index = (int)axis;
        _totalMin = With(_totalMin, index, min);
        _totalPreferred = With(_totalPreferred, index, preferred);
        _totalFlexible = With(_totalFlexible, index, flexible);
    }

    protected float TotalMin(RectAxis axis) => Component(_totalMin, axis);

    protected float TotalPreferred(RectAxis axis) => Component(_totalPreferred, axis);

    protected float TotalFlexible(RectAxis axis) => Component(_totalFlexible, axis);

    protected float PaddingAlong(RectAxis axis) => axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    protected float SizeAlong(RectAxis axis) => Component(RectTransform.Rect.Size, axis);

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(RectAxis axis) =>
        axis == RectAxis.Horizontal ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpace"/> (padding excluded) starts, from the left or top.</summary>
    protected float StartOffset(RectAxis axis, float requiredSpace)
    {
        // In a size of 300 with padding 10 on both sides, content of 200 leaves 80, so centred
        // content starts at 10 + 40 = 50. If the content is too large the surplus is negative, and
        // centred content sticks out equally at both ends of the padded area.
        var surplus = SizeAlong(axis) - (requiredSpace + PaddingAlong(axis));
        return (axis == RectAxis.Horizontal ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child's edge <paramref name="position"/> from the group's left or top edge, optionally sizing it.</summary>
    protected void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float? size = null)
    {
        // With both anchors on the parent's top-left corner, SizeDelta is the child's own size and
        // AnchoredPosition is measured from that corner.
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft)
            child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft)
            child.AnchorMax = topLeft;
        var index = (int)axis;
        if (size is { } wanted && Component(child.SizeDelta, axis) != wanted)
            child.SizeDelta = With(child.SizeDelta, index, wanted);
        // Read after any resize, because the pivot's offset depends on the final size.
        var extent = Component(child.SizeDelta, axis);
        // The anchored position locates the pivot, not the edge, and y points up, so the vertical
        // value is negated. An edge at 10 with size 100 and a central pivot gives 60 across or -60
        // down.
        var anchored = axis == RectAxis.Horizontal
            ? position + extent * child.Pivot.X
            : -position - extent * (1f - child.Pivot.Y);
        if (Component(child.AnchoredPosition, axis) != anchored)
            child.AnchoredPosition = With(child.AnchoredPosition, index, anchored);
    }

    protected static float Component(Vector2 value, RectAxis axis) => axis == RectAxis.Horizontal ? value.X : value.Y;

    private static Vector2 With(Vector2 value, int index, float component) =>
        index == 0 ? value with { X = component } : value with { Y = component };
}
