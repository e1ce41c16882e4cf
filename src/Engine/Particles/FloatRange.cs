using PizzaPuzzle.Engine.Randomness;

namespace PizzaPuzzle.Engine.Particles;

/// <summary>A value drawn uniformly between two bounds for each particle; equal bounds draw nothing.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public bool IsConstant => Min == Max;

    internal float Sample(IRandomSource random) => IsConstant ? Min : random.Range(Min, Max);
}
