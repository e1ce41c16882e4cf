namespace PizzaPuzzle.Engine.Randomness;

/// <summary>A source of uniform draws. Every draw the game makes goes through one of these.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive], both ends reachable.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1], both ends reachable.</summary>
    float Value { get; }
}
