namespace PizzaPuzzle.Engine.Randomness;

/// <summary>The default generator, backed by <see cref="System.Random"/>.</summary>
public sealed class SystemRandomSource(Random random) : IRandomSource
{
    // 2^24 + 1 steps so that both 0 and 1 are drawn with the float's full mantissa precision.
    private const int FloatSteps = (1 << 24) + 1;

    public SystemRandomSource() : this(new Random()) { }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    public float Value => random.Next(FloatSteps) / (float)(FloatSteps - 1);
}
