using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.UI.Screen;

/// <summary>The axis-aligned world box around a UI rectangle, as the clipping classes compare them.</summary>
public static class WorldRect
{
    /// <summary>The box around <paramref name="rect"/>'s world corners; <paramref name="corners"/> is scratch space of four points.</summary>
    public static RectF Of(RectTransform rect, Vector3[] corners)
    {
        rect.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X)),
            MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y)));
        var max = new Vector2(MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X)),
            MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y)));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The same area with a non-negative width and height: a negative side moves the origin back by it.</summary>
    public static RectF Positive(RectF rect)
    {
        if (rect.Width < 0f)
            rect = rect with { X = rect.X + rect.Width, Width = -rect.Width };
        if (rect.Height < 0f)
            rect = rect with { Y = rect.Y + rect.Height, Height = -rect.Height };
        return rect;
    }
}
