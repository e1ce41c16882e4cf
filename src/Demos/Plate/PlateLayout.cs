using System.Numerics;

namespace PizzaPuzzle.Demos.Plate;

/// <summary>Where the plate demo puts things on a surface of a given size, in surface pixels (origin bottom-left).</summary>
public readonly record struct PlateLayout(Vector2 PlateCenter, float PlateRadius, float PizzaRadius, float TitleCenterY, float HintTopY)
{
    public const int SliceCount = 6;
    public const float SliceDegrees = 360f / SliceCount;

    /// <summary>Slice 0 starts here and the others follow counter-clockwise.</summary>
    public const float FirstSliceDegrees = 90f;

    public static PlateLayout For(int surfaceWidth, int surfaceHeight)
    {
        var plateRadius = MathF.Min(surfaceWidth * 0.42f, 460f);
        var center = new Vector2(surfaceWidth / 2f, surfaceHeight * 0.47f);
        return new PlateLayout(center, plateRadius, plateRadius * 0.78f, surfaceHeight - 250f, center.Y - plateRadius - 100f);
    }

    /// <summary>The direction from the plate's centre through the middle of slice <paramref name="slice"/>.</summary>
    public static Vector2 SliceDirection(int slice)
    {
        var radians = (FirstSliceDegrees + (slice + 0.5f) * SliceDegrees) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>The slice whose wedge, drawn from <paramref name="center"/>, holds <paramref name="point"/>; -1 outside every wedge.</summary>
    public static int SliceAt(Vector2 point, Vector2 center, float radius)
    {
        var offset = point - center;
        if (offset.LengthSquared() > radius * radius)
            return -1;
        var degrees = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI - FirstSliceDegrees;
        degrees = ((degrees % 360f) + 360f) % 360f;
        return Math.Min(SliceCount - 1, (int)(degrees / SliceDegrees));
    }
}
