namespace PizzaPuzzle.Engine.Randomness;

/// <summary>
/// A generator that replays given values, for tests that fix exact draws. Integer draws take the next
/// scripted integer (which must lie in the asked range); float draws take the next scripted float.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<int> _ints;
    private readonly Queue<float> _floats;

    public ScriptedRandomSource(IEnumerable<int>? ints = null, IEnumerable<float>? floats = null)
    {
        _ints = new Queue<int>(ints ?? []);
        _floats = new Queue<float>(floats ?? []);
    }

    /// <summary>How many draws were made, integer and float together.</summary>
    public int DrawCount { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        DrawCount++;
        if (!_ints.TryDequeue(out var value))
            throw new InvalidOperationException($"No scripted integer left for Range({minInclusive}, {maxExclusive}).");
        if (maxExclusive > minInclusive && (value < minInclusive || value >= maxExclusive))
            throw new InvalidOperationException($"Scripted integer {value} lies outside [{minInclusive}, {maxExclusive}).");
        return value;
    }

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    public float Value
    {
        get
        {
            DrawCount++;
            if (!_floats.TryDequeue(out var value))
                throw new InvalidOperationException("No scripted float left.");
            return value;
        }
    }
}
