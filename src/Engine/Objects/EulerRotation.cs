using System.Numerics;

namespace PizzaPuzzle.Engine.Objects;

/// <summary>Degrees about x, y and z, applied z first, then x, then y, to and from quaternions.</summary>
internal static class EulerRotation
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegreesToRadians, degrees.X * DegreesToRadians, degrees.Z * DegreesToRadians);

    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(m.M32) < 0.99999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: fold the whole turn into yaw.
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0;
        }
        return new Vector3(Normalize(pitch), Normalize(yaw), Normalize(roll));
    }

    private static float Normalize(float radians)
    {
        var degrees = radians / DegreesToRadians;
        degrees %= 360f;
        if (degrees < 0)
            degrees += 360f;
        // Keep a whole turn that rounding pushed to 360 at 0.
        return degrees >= 359.9999f ? 0f : degrees;
    }
}
