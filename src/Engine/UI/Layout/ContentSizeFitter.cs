/*
 * Resizes a rect to what LayoutUtility reports for it, one axis per layout pass, and leaves an
 * axis alone when its mode is unconstrained or the object has no rect transform.
 */
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>Sizes its own rect to the minimum or preferred size its layout elements report.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || GameObject.RectTransform is not { } rect)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        // Comparing first means that a rect already at the wanted size is not written again.
        var current = axis == RectAxis.Horizontal ? rect.Size.X : rect.Size.Y;
        if (current != size)
            rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
