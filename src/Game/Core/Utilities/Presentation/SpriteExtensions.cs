using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

/// <summary>Corners of sprites and of sprite renderers' bounds.</summary>
public static class SpriteExtensions
{
    /// <summary>The sprite's upper right corner around <paramref name="centerPos"/>, in units of a hundredth.</summary>
    public static Vector3 GetSpriteTopRightPosition(this Sprite sprite, Vector3 centerPos) => TopCorner(sprite, centerPos, right: true);

    public static Vector3 GetSpriteTopLeftPosition(this Sprite sprite, Vector3 centerPos) => TopCorner(sprite, centerPos, right: false);

    public static Vector3 GetBottomLeft(this SpriteRenderer renderer) => Vector3.Min(renderer.Bounds.Min, new Vector3(float.MaxValue));

    public static Vector3 GetTopRight(this SpriteRenderer renderer) => Vector3.Max(renderer.Bounds.Max, new Vector3(float.MinValue));

    /// <summary>
    /// The highest vertex (the last of equally high ones, never below 0), then the vertex on its side that lies less than
    /// half a unit below it and farthest out.
    /// </summary>
    private static Vector3 TopCorner(Sprite sprite, Vector3 centerPos, bool right)
    {
        var vertices = sprite.Vertices;
        var top = Vector2.Zero;
        foreach (var vertex in vertices)
        {
            if (top.Y <= vertex.Y)
                top = vertex;
        }
        var corner = top;
        foreach (var vertex in vertices)
        {
            var fartherOut = right ? vertex.X > corner.X : vertex.X < corner.X;
            if (Vector2.DistanceSquared(vertex, top) >= 1e-10f && top.Y - vertex.Y < 0.5f && fartherOut)
                corner = vertex;
        }
        return new Vector3(centerPos.X + corner.X * 100f, centerPos.Y + corner.Y * 100f, centerPos.Z);
    }
}
