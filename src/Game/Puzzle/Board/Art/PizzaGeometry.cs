using System.Numerics;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Where the six cells of a pizza lie: cell 0 at the upper right, going clockwise, so cells 0 and 5 are on
/// top, 2 and 3 at the bottom and 1 and 4 at the sides.
/// </summary>
public static class PizzaGeometry
{
    /// <summary>The radius of a pizza on a plate, in world units.</summary>
    public const float PizzaRadius = 0.85f;

    public const float PlateRadius = 0.95f;

    /// <summary>The direction of the middle of a cell, in degrees counter-clockwise from +x.</summary>
    public static float CellCentreDegrees(int cell) => 60f - 60f * cell;

    public static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>A point at a fraction of the pizza radius, turned from the middle of a cell.</summary>
    public static Vector2 PointInCell(int cell, float radiusFraction, float degreesFromCentre = 0f) =>
        Direction(CellCentreDegrees(cell) + degreesFromCentre) * (radiusFraction * PizzaRadius);

    /// <summary>
    /// Whether a point lies in the cell's wedge, at least <paramref name="inset"/> world units inside its
    /// straight edges and within <paramref name="radiusFraction"/> of the pizza radius.
    /// </summary>
    public static bool IsInWedge(Vector2 point, int cell, float inset, float radiusFraction = 1f)
    {
        var radius = point.Length();
        if (radius > radiusFraction * PizzaRadius)
            return false;
        var centre = Direction(CellCentreDegrees(cell));
        var along = Vector2.Dot(point, centre);
        if (along <= 0f)
            return false;
        var across = MathF.Abs(centre.X * point.Y - centre.Y * point.X);
        // Distance to the nearer straight edge of a wedge of half-angle 30 degrees.
        var edgeDistance = along * MathF.Sin(MathF.PI / 6f) - across * MathF.Cos(MathF.PI / 6f);
        return edgeDistance >= inset;
    }
}
