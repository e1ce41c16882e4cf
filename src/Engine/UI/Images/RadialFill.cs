using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Images;

/// <summary>
/// The share of a rect a radial fill covers, as a fan around the rect's centre: the centre, the point where
/// the sweep leaves the rect's edge, every corner it passes, and the point where it stops.
/// </summary>
internal static class RadialFill
{
    /// <summary>Room for the centre, both ends and all four corners.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan into <paramref name="fan"/> and returns its point count, 0 when nothing is filled.</summary>
    public static int Build(RectF rect, RadialOrigin origin, bool clockwise, float amount, Span<Vector2> fan)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return 0;
        var centre = rect.Center;
        var half = new Vector2(rect.Width, rect.Height) / 2f;
        var start = origin switch { RadialOrigin.Right => 0f, RadialOrigin.Top => 90f, RadialOrigin.Left => 180f, _ => 270f };
        var turn = clockwise ? -1f : 1f;
        var sweep = 360f * MathF.Min(amount, 1f);

        var count = 0;
        fan[count++] = centre;
        fan[count++] = EdgePoint(centre, half, start);
        Span<(float Along, Vector2 Corner)> corners = stackalloc (float, Vector2)[4];
        var passed = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)])
        {
            var angle = MathF.Atan2(corner.Y, corner.X) * 180f / MathF.PI;
            var along = PositiveDegrees((angle - start) * turn);
            if (along > 0f && along < sweep)
                corners[passed++] = (along, centre + corner);
        }
        corners[..passed].Sort((a, b) => a.Along.CompareTo(b.Along));
        foreach (var (_, corner) in corners[..passed])
            fan[count++] = corner;
        fan[count++] = EdgePoint(centre, half, start + turn * sweep);
        return count;
    }

    private static float PositiveDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> meets the rect's edge.</summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = MathF.Min(half.X / MathF.Abs(direction.X), half.Y / MathF.Abs(direction.Y));
        return centre + direction * reach;
    }
}
