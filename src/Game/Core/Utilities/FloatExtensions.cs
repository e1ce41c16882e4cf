namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>Float comparisons that treat differences below <see cref="Tolerance"/> as equal.</summary>
public static class FloatExtensions
{
    public static readonly float Tolerance = 1e-6f;

    public static bool IsEqual(this float lhs, float rhs) => Math.Abs(lhs - rhs) < Tolerance;

    public static bool IsLessThanOrEqual(this float lhs, float rhs) => lhs.IsEqual(rhs) || lhs - rhs < 0f;

    public static bool IsGreaterThanOrEqual(this float lhs, float rhs) => lhs.IsEqual(rhs) || lhs - rhs > 0f;
}
