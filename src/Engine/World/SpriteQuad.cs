using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// Where a sprite of a given world size lands on the surface: an upright destination rectangle turned by
/// <see cref="Rotation"/> degrees around <see cref="Pivot"/>. A negative size on an axis mirrors the
/// sprite on that axis, pivot included.
/// </summary>
/// <param name="Depth">Distance in front of the camera.</param>
internal readonly record struct SpriteQuad(RectF Destination, Vector2 Pivot, float Rotation, float Depth, bool FlipX, bool FlipY)
{
    public static SpriteQuad Place(Camera camera, Vector3 worldPosition, Vector2 worldSize, Vector2 pivot, float worldRotation)
    {
        var screen = camera.WorldToScreenPoint(worldPosition);
        var pixelsPerUnit = camera.PixelsPerUnit;
        var flipX = worldSize.X < 0;
        var flipY = worldSize.Y < 0;
        var width = MathF.Abs(worldSize.X) * pixelsPerUnit;
        var height = MathF.Abs(worldSize.Y) * pixelsPerUnit;
        var pivotX = flipX ? 1 - pivot.X : pivot.X;
        var pivotY = flipY ? 1 - pivot.Y : pivot.Y;
        var destination = new RectF(screen.X - pivotX * width, screen.Y - pivotY * height, width, height);
        var rotation = worldRotation - camera.Transform.EulerAngles.Z;
        return new SpriteQuad(destination, new Vector2(screen.X, screen.Y), rotation, screen.Z, flipX, flipY);
    }

    /// <summary>The upright rectangle around the turned quad.</summary>
    public RectF ScreenBounds
    {
        get
        {
            var turn = Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f, Pivot);
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var corner in (ReadOnlySpan<Vector2>)[Destination.Min, Destination.Max, new(Destination.X, Destination.YMax), new(Destination.XMax, Destination.Y)])
            {
                var turned = Vector2.Transform(corner, turn);
                min = Vector2.Min(min, turned);
                max = Vector2.Max(max, turned);
            }
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The sprite's source region, mirrored by a negative width or height where the quad is flipped.</summary>
    public RectF SourceOf(Sprite sprite)
    {
        var source = sprite.Source;
        return source with { Width = FlipX ? -source.Width : source.Width, Height = FlipY ? -source.Height : source.Height };
    }
}
