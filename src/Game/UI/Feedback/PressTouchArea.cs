using System.Numerics;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>
/// Which pointers press a control, and the touch area a held control widens to, so that a press animation that shrinks
/// the control does not lose the finger holding it.
/// </summary>
public static class PressTouchArea
{
    /// <summary>How far the area grows on each side, as a share of the control's width or height.</summary>
    public const float Growth = 0.1f;

    /// <summary>Only the primary mouse button (−1) and the first finger (0) press a control.</summary>
    public static bool Counts(PointerEventData eventData) => eventData.PointerId is -1 or 0;

    public static void Widen(Graphic? target)
    {
        if (target is null)
            return;
        var size = target.RectTransform.Size * -Growth;
        target.RaycastPadding = new Vector4(size.X, size.Y, size.X, size.Y);
    }

    public static void Reset(Graphic? target)
    {
        if (target is not null)
            target.RaycastPadding = Vector4.Zero;
    }
}
