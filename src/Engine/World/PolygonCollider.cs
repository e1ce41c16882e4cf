/*
 * Tests whether a local-plane point lies in a polygon, for the ray and overlap queries of the base
 * class: SetPoints stores the corners, and ContainsLocalPoint checks each edge, first for
 * touching, then for crossing.
 */
using System.Numerics;

namespace PizzaPuzzle.Engine.World;

/// <summary>A simple polygon, convex or not, given by its corners in order around it.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [];

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        // An empty span passes and clears the shape, which then contains no point.
        if (points.Length > 0 && points.Length < 3)
            throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        _points = points.ToArray();
    }

    /// <summary>Even-odd crossing test; a point on an edge counts as inside.</summary>
    protected override bool ContainsLocalPoint(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            if (IsOnSegment(point, a, b))
                return true;
            // The uneven comparison skips horizontal edges, so the division never meets zero, and
            // counts a corner shared by two edges once.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                inside = !inside;
        }
        return inside;
    }

    private static bool IsOnSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var toPoint = point - a;
        var cross = edge.X * toPoint.Y - edge.Y * toPoint.X;
        // The tolerance grows with squared length: an edge 10 long allows a cross of 1e-4, a
        // distance of 1e-5.
        if (MathF.Abs(cross) > 1e-6f * MathF.Max(1f, edge.LengthSquared()))
            return false;
        var along = Vector2.Dot(toPoint, edge);
        return along >= 0 && along <= edge.LengthSquared();
    }
}
