using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

/// <summary>Scrolling a scroll view to an item or to an end.</summary>
public static class ScrollRectExtensions
{
    /// <summary>
    /// The normalised position at which <paramref name="target"/> sits in the middle of the viewport, kept within 0..1
    /// unless the view moves unrestricted. An axis that does not scroll, or whose content is no larger than the view,
    /// keeps its position. It is returned for the caller to set or tween.
    /// </summary>
    /// <exception cref="InvalidCastException"><paramref name="target"/> or the scroll view is not a UI element.</exception>
    public static Vector2 GetScrollPositionForItem(this ScrollRect scrollRect, Transform target)
    {
        var view = (RectTransform)scrollRect.Transform;
        var item = view.InverseTransformPoint(GetWidgetWorldPoint((RectTransform)target));
        var viewport = view.InverseTransformPoint(GetWidgetWorldPoint(scrollRect.Viewport ?? view));
        var hidden = scrollRect.Content!.Rect.Size - view.Rect.Size;
        var position = scrollRect.NormalizedPosition;
        if (scrollRect.Horizontal && hidden.X != 0f)
            position.X -= (viewport.X - item.X) / hidden.X;
        if (scrollRect.Vertical && hidden.Y != 0f)
            position.Y -= (viewport.Y - item.Y) / hidden.Y;
        return scrollRect.MovementType == MovementType.Unrestricted ? position : Vector2.Clamp(position, Vector2.Zero, Vector2.One);
    }

    /// <summary>The world position of the centre of the element's rect.</summary>
    public static Vector3 GetWidgetWorldPoint(RectTransform target)
    {
        var rect = target.Rect;
        var centre = target.LocalPosition + new Vector3((new Vector2(0.5f) - target.Pivot) * rect.Size, 0f);
        return target.Parent?.TransformPoint(centre) ?? centre;
    }

    public static Vector3 GetWorldPointInWidget(RectTransform target, Vector3 worldPoint) => target.InverseTransformPoint(worldPoint);

    public static void ToBottom(this ScrollRect scrollRect) => scrollRect.NormalizedPosition = Vector2.Zero;

    public static void ToTop(this ScrollRect scrollRect) => scrollRect.NormalizedPosition = new Vector2(0f, 1f);

    /// <summary>Does nothing: the elements stay where they are.</summary>
    public static void AddElementsEnsureSamePosition(this ScrollRect scrollRect, List<Transform> elements) { }
}
