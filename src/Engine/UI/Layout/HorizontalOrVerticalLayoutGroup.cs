/*
 * Shares the length of a row or column among its children and fits each child into the breadth.
 * For each axis, a calculation pass sums or maximises the children's sizes and stores the totals
 * in the base class; the placing pass reads those totals back, so it must come second. Both passes
 * take their figures from ChildSizes, which keeps them in agreement. A derived class decides the
 * direction through IsVertical, and IsAcross turns that into the choice between the two ways of
 * measuring and placing.
 */
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>Children in one row or column with spacing; it may size them from their layout elements.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(RectAxis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(RectAxis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical);

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>Whether <paramref name="axis"/> runs across the row or column rather than along it.</summary>
    private bool IsAcross(RectAxis axis) => IsVertical != (axis == RectAxis.Vertical);

    private void CalculateAlongAxis(RectAxis axis)
    {
        var padding = PaddingAlong(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var across = IsAcross(axis);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(children[i], axis);
            // Across the line the largest child decides; along it the sizes add up.
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            // The loop added a gap after every child, so one is taken back: 3 children with
            // spacing 10 keep 20.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Preferred is never reported below minimum, so the range that the placing pass divides by
        // cannot be negative.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(RectAxis axis)
    {
        var size = SizeAlong(axis);
        var controls = Controls(axis);
        var alignment = AlignmentOnAxis(axis);
        var children = RectChildren;
        if (IsAcross(axis))
        {
            var inner = size - PaddingAlong(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A child takes the inner room, held between its minimum and its preferred size,
                // or the group's full size if it is flexible. With 180 inside and a preferred 120,
                // it gets 120, or 180 when flexible.
                var space = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, space);
                if (controls)
                    SetChildAlongAxis(child, axis, start, space);
                else
                    SetChildAlongAxis(child, axis, start + (space - Component(child.Size, axis)) * alignment);
            }
            return;
        }

        var position = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        // The totals already include padding. Surplus goes to flexible children by weight: 200
        // left over for weights 1 and 3 adds 50 and 150. If none is flexible, the whole line is
        // aligned instead, with padding subtracted because StartOffset adds it again.
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
                position = StartOffset(axis, TotalPreferred(axis) - PaddingAlong(axis));
            else
                flexibleShare = surplus / TotalFlexible(axis);
        }
        // Says how far children grow from minimum to preferred. A size of 200 between totals of
        // 100 and 300 gives 0.5, so a child with 40 and 120 gets 80. Equal totals would divide by
        // zero, hence the separate case. Below the total minimum it stays 0 and the children
        // overflow the group.
        var minToPreferred = TotalMin(axis) == TotalPreferred(axis) ? 0f : Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleShare;
            if (controls)
                SetChildAlongAxis(child, axis, position, childSize);
            else
                SetChildAlongAxis(child, axis, position + (childSize - Component(child.Size, axis)) * alignment);
            position += childSize + Spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, RectAxis axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child whose size is not controlled counts with its current size as both minimum
            // and preferred, so its slot never shrinks below it.
            min = preferred = Component(child.Size, axis);
            flexible = 0f;
        }
        // Expansion gives each child a weight of at least 1, so even children that ask for no
        // extra room share the surplus.
        if (Expands(axis))
            flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }
}
