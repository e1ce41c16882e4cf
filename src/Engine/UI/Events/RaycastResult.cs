using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>
/// One object under the pointer. Results sort topmost first: by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then <see cref="Depth"/> (draw order within the canvas), all highest first.
/// </summary>
public readonly record struct RaycastResult(
    GameObject GameObject,
    BaseRaycaster Module,
    int SortingLayer,
    int SortingOrder,
    int Depth,
    Vector2 ScreenPosition,
    float Distance = 0f)
{
    public bool IsValid => GameObject is not null;

    public static int CompareTopmostFirst(RaycastResult a, RaycastResult b)
    {
        var byLayer = b.SortingLayer.CompareTo(a.SortingLayer);
        if (byLayer != 0)
            return byLayer;
        var byOrder = b.SortingOrder.CompareTo(a.SortingOrder);
        if (byOrder != 0)
            return byOrder;
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : b.Depth.CompareTo(a.Depth);
    }
}
