using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Objects;

/// <summary>
/// A transform laid out inside its parent's rect. The anchors (fractions of the parent's rect) give a
/// reference area; <see cref="SizeDelta"/> is the size beyond it and <see cref="AnchoredPosition"/> places
/// the <see cref="Pivot"/> relative to the anchors' reference point. Under a plain transform the parent's
/// rect is an empty one at its origin.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private RectF _lastRect = new(float.NaN, float.NaN, float.NaN, float.NaN);

    internal RectTransform(GameObject gameObject) : base(gameObject) { }

    /// <summary>Raised when <see cref="Rect"/> changes size, also when the parent's change stretches it.</summary>
    public event Action<RectTransform>? DimensionsChanged;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Relayout(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Relayout(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Relayout(); }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; Relayout(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Relayout(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            Relayout();
        }
    }

    public Vector2 Size => ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rect in this transform's own space: the pivot sits at the origin.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Covers the parent's rect exactly: anchors at its corners, no size or offset of its own.</summary>
    public void FillParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Relayout();
    }

    /// <summary>Sets the size along one axis, keeping the anchors (and the pivot where it is).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect.Size;
        if (axis == RectAxis.Horizontal)
            _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else
            _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        Relayout();
    }

    /// <summary>The rect's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.X, rect.Y, 0));
        corners[1] = TransformPoint(new Vector3(rect.X, rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(rect.XMax, rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(rect.XMax, rect.Y, 0));
    }

    internal void FollowParent() => Relayout();

    private protected override void OnLocalPositionSet()
    {
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }

    private protected override void OnParentChanged() => Relayout();

    private RectF ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>Where a zero anchored position puts the pivot, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        var min = new Vector2(parent.X, parent.Y);
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return min + parent.Size * anchor;
    }

    private void Relayout()
    {
        var position = AnchorReference() + _anchoredPosition;
        SetLocalPositionSilently(new Vector3(position, LocalPosition.Z));
        var rect = Rect;
        if (rect == _lastRect)
            return;
        var resized = rect.Width != _lastRect.Width || rect.Height != _lastRect.Height;
        _lastRect = rect;
        if (resized)
            DimensionsChanged?.Invoke(this);
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child)
                child.Relayout();
    }
}
