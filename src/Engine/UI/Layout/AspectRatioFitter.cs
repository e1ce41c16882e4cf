/*
 * Derives one side of a rect from the other, or both from the parent, so that width divided by
 * height matches a set ratio. Both layout passes run the same Apply, which picks the case by mode
 * and does nothing on an object without a rect transform. Repeating it on a settled rect changes
 * nothing, because each write is guarded by a comparison.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Layout;

/// <summary>Keeps its rect at <see cref="AspectRatio"/> (width over height).</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    private float _aspectRatio = 1f;

    public AspectMode AspectMode { get; set; }

    public float AspectRatio
    {
        get => _aspectRatio;
        // The lower bound keeps the divisions by the ratio away from zero.
        set => _aspectRatio = Math.Clamp(value, 0.001f, 1000f);
    }

    public void SetLayoutHorizontal() => Apply();

    public void SetLayoutVertical() => Apply();

    private void Apply()
    {
        if (GameObject.RectTransform is not { } rect)
            return;
        switch (AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                SetSize(rect, RectAxis.Vertical, rect.Size.X / _aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                SetSize(rect, RectAxis.Horizontal, rect.Size.Y * _aspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                FitParent(rect, AspectMode == AspectMode.EnvelopeParent);
                break;
        }
    }

    private void FitParent(RectTransform rect, bool envelope)
    {
        if (rect.Parent is not RectTransform parent)
            return;
        var parentSize = parent.Rect.Size;
        if (parentSize.Y <= 0f)
            return;
        var wider = parentSize.X / parentSize.Y > _aspectRatio;
        // A 200 by 100 parent is wider than ratio 1: fitting takes its height and gives 100 by
        // 100, enveloping takes its width and gives 200 by 200.
        var size = wider != envelope
            ? new Vector2(parentSize.Y * _aspectRatio, parentSize.Y)
            : new Vector2(parentSize.X, parentSize.X / _aspectRatio);
        if (rect.AnchorMin != Vector2.Zero)
            rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.One)
            rect.AnchorMax = Vector2.One;
        if (rect.AnchoredPosition != Vector2.Zero)
            rect.AnchoredPosition = Vector2.Zero;
        // With the anchors stretched over the parent, SizeDelta is the difference from the
        // parent's size: (-100, 0) for 100 by 100 inside 200 by 100.
        var delta = size - parentSize;
        if (rect.SizeDelta != delta)
            rect.SizeDelta = delta;
    }

    private static void SetSize(RectTransform rect, RectAxis axis, float size)
    {
        var current = axis == RectAxis.Horizontal ? rect.Size.X : rect.Size.Y;
        if (current != size)
            rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
