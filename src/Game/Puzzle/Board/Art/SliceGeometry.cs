using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Where a pizza's six cells lie: cell 0 at the top, then clockwise, 60 degrees each. A slice sprite is cut
/// tight around its cell and pivots on the pizza's centre, so every slice of a plate sits at the plate's origin.
/// </summary>
internal static class SliceGeometry
{
    public const int Cells = 6;

    /// <summary>The pizza's radius in pixels, crust included.</summary>
    public const float Radius = 100f;

    /// <summary>Slices are drawn this many degrees narrower on each side, so the cuts show.</summary>
    private const float CutDegrees = 1.5f;

    public static float MiddleAngle(int cell) => 90f - 60f * cell;

    public static (float Start, float End) Angles(int cell) => (MiddleAngle(cell) - 30f + CutDegrees, MiddleAngle(cell) + 30f - CutDegrees);

    /// <summary>A point of the cell at <paramref name="radiusShare"/> of the radius, <paramref name="angleOffset"/> degrees off its middle.</summary>
    public static Vector2 Point(Vector2 centre, int cell, float radiusShare, float angleOffset = 0f, float scale = 1f)
    {
        var radians = (MiddleAngle(cell) + angleOffset) * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (Radius * radiusShare * scale);
    }

    /// <summary>The cell's bounds around the pizza's centre at (0, 0), in whole pixels with a pixel of margin.</summary>
    public static RectF Bounds(int cell)
    {
        var (start, end) = Angles(cell);
        var points = new List<Vector2> { Vector2.Zero, Point(Vector2.Zero, cell, 1f, start - MiddleAngle(cell)), Point(Vector2.Zero, cell, 1f, end - MiddleAngle(cell)) };
        for (var axis = -360f; axis <= 360f; axis += 90f)
            if (axis > start && axis < end)
                points.Add(new Vector2(MathF.Cos(axis * MathF.PI / 180f), MathF.Sin(axis * MathF.PI / 180f)) * Radius);
        var minX = MathF.Floor(points.Min(p => p.X)) - 1;
        var minY = MathF.Floor(points.Min(p => p.Y)) - 1;
        var maxX = MathF.Ceiling(points.Max(p => p.X)) + 1;
        var maxY = MathF.Ceiling(points.Max(p => p.Y)) + 1;
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
