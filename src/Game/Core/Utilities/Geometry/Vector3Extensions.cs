using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Utilities.Geometry;

/// <summary>Copies of a 3D vector with one component changed, grid and rounding conversions, and the isometric directions.</summary>
public static class Vector3Extensions
{
    public static readonly Vector3 Half = new(0.5f);

    /// <summary>Euler angles in degrees that turn an object to face the isometric camera.</summary>
    public static readonly Vector3 TowardsCameraRotation = new(0f, 135f, 0f);

    /// <summary>The square root of 1.5, the stretch of the isometric projection.</summary>
    public const float a = 1.224745f;

    /// <summary>The isometric view's turn: 30° about x, then −45° about y.</summary>
    private static readonly Quaternion IsometricRotation = Quaternion.CreateFromYawPitchRoll(-45f * (MathF.PI / 180f), 30f * (MathF.PI / 180f), 0f);

    public static readonly Vector3 IsometricForward = Vector3.Transform(Vector3.UnitZ, IsometricRotation);
    public static readonly Vector3 IsometricBack = -IsometricForward;
    public static readonly Vector3 IsometricRight = Vector3.Transform(Vector3.UnitX, IsometricRotation);
    public static readonly Vector3 IsometricLeft = -IsometricRight;
    public static readonly Vector3 IsometricUp = Vector3.Transform(Vector3.UnitY, IsometricRotation);
    public static readonly Vector3 IsometricDown = -IsometricUp;

    public static Vector3 WithSetX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 WithSetY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 WithSetZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector3 WithIncX(this Vector3 vector, float amount) => vector with { X = vector.X + amount };

    public static Vector3 WithIncY(this Vector3 vector, float amount) => vector with { Y = vector.Y + amount };

    public static Vector3 WithIncZ(this Vector3 vector, float amount) => vector with { Z = vector.Z + amount };

    public static Vector3 WithDecX(this Vector3 vector, float amount) => vector with { X = vector.X - amount };

    public static Vector3 WithDecY(this Vector3 vector, float amount) => vector with { Y = vector.Y - amount };

    public static Vector3 WithDecZ(this Vector3 vector, float amount) => vector with { Z = vector.Z - amount };

    public static void IncX(this ref Vector3 vector, float amount) => vector.X += amount;

    public static void IncY(this ref Vector3 vector, float amount) => vector.Y += amount;

    public static void IncZ(this ref Vector3 vector, float amount) => vector.Z += amount;

    public static Vector3Int ToVector3IntFloor(this Vector3 vector) =>
        new((int)MathF.Floor(vector.X), (int)MathF.Floor(vector.Y), (int)MathF.Floor(vector.Z));

    public static Vector3Int ToVector3IntCeil(this Vector3 vector) =>
        new((int)MathF.Ceiling(vector.X), (int)MathF.Ceiling(vector.Y), (int)MathF.Ceiling(vector.Z));

    /// <summary>The ground cell under a point: the world's z becomes the grid's y.</summary>
    public static Vector2Int ToVector2IntFloorWithZOverY(this Vector3 vector) =>
        new((int)MathF.Floor(vector.X), (int)MathF.Floor(vector.Z));

    /// <summary>Each component to the nearest whole number, an exact half to the even one.</summary>
    public static Vector3 ToRounded(this Vector3 vector) => Vector3.Round(vector);

    public static Vector3 ToRoundedXAndZOnly(this Vector3 vector) => new(MathF.Round(vector.X), vector.Y, MathF.Round(vector.Z));

    public static Vector3 ToIsometricPoint(this Vector3 point) => new(point.X - a * point.Y, 0f, a * point.Y + point.Z);

    /// <summary>"(x,y,z)" with three decimals each, in the player's number culture, for analytics parameters.</summary>
    public static string GetParameterInfoFormat(this Vector3 vector) =>
        string.Create(CultureInfo.CurrentCulture, $"({vector.X:0.000},{vector.Y:0.000},{vector.Z:0.000})");
}
