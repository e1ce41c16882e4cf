/*
 * Returns changed copies and leaves the caller's vector as it was, so a result that is not
 * assigned is lost. The conversions go two ways: ToVector3 keeps the fractions and puts the point
 * at z 0, while ToVector2IntFloor drops them to give a whole cell.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Utilities.Geometry;

/// <summary>Copies of a 2D vector with one component changed, the nine anchor points of a rect, and grid conversions.</summary>
public static class Vector2Extensions
{
    /// <summary>
    /// Anchors are fractions of the rect, x running from 0 at the left to 1 at the right and y from
    /// 0 at the bottom to 1 at the top.
    /// </summary>
    public static readonly Vector2 AnchorTopLeft = new(0f, 1f);
    public static readonly Vector2 AnchorTopMiddle = new(0.5f, 1f);
    public static readonly Vector2 AnchorTopRight = new(1f, 1f);
    public static readonly Vector2 AnchorCenterLeft = new(0f, 0.5f);
    public static readonly Vector2 AnchorCenterMiddle = new(0.5f, 0.5f);
    public static readonly Vector2 AnchorCenterRight = new(1f, 0.5f);
    public static readonly Vector2 AnchorBottomLeft = new(0f, 0f);
    public static readonly Vector2 AnchorBottomMiddle = new(0.5f, 0f);
    public static readonly Vector2 AnchorBottomRight = new(1f, 0f);

    public static Vector2 WithSetX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 WithSetY(this Vector2 vector, float y) => vector with { Y = y };

    public static Vector2 WithIncX(this Vector2 vector, float amount) => vector with { X = vector.X + amount };

    public static Vector2 WithIncY(this Vector2 vector, float amount) => vector with { Y = vector.Y + amount };

    public static Vector2 WithDecX(this Vector2 vector, float amount) => vector with { X = vector.X - amount };

    public static Vector2 WithDecY(this Vector2 vector, float amount) => vector with { Y = vector.Y - amount };

    public static Vector3 ToVector3(this Vector2 vector) => new(vector, 0f);

    /// <summary>
    /// Flooring before the cast matters below zero: -0.5 gives cell -1, where the cast alone would
    /// give 0.
    /// </summary>
    public static Vector2Int ToVector2IntFloor(this Vector2 vector) => new((int)MathF.Floor(vector.X), (int)MathF.Floor(vector.Y));
}
