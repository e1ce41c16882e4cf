using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI;

/// <summary>Rects of UI elements on the surface.</summary>
public static class UiGeometry
{
    /// <summary>The surface-space box around the rect's world corners.</summary>
    public static RectF SurfaceRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var corner = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether a surface point lies in the rect, shrunk by <paramref name="padding"/> (left, bottom, right, top).</summary>
    public static bool Contains(RectTransform rect, Vector2 surfacePoint, Vector4 padding = default)
    {
        var local = rect.InverseTransformPoint(new Vector3(surfacePoint, 0f));
        var box = rect.Rect;
        return local.X >= box.X + padding.X && local.X <= box.XMax - padding.Z
            && local.Y >= box.Y + padding.Y && local.Y <= box.YMax - padding.W;
    }
}
