using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.UI;

/// <summary>What the HUD's drawn faces share.</summary>
internal static class HudArt
{
    /// <summary>The rectangle on the surface, where a HUD canvas's world space lies.</summary>
    public static RectF SurfaceRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
