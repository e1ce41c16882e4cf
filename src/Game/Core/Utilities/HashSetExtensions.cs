using PizzaPuzzle.Engine.Randomness;

namespace PizzaPuzzle.Game.Core.Utilities;

public static class HashSetExtensions
{
    /// <summary>A uniformly picked element in the set's enumeration order; the default value when the set is empty.</summary>
    public static T GetRandomValue<T>(this HashSet<T> set, T defaultValue)
    {
        if (set.Count == 0)
        {
            return defaultValue;
        }

        var position = GameRandom.Range(0, set.Count);
        foreach (var value in set)
        {
            if (position-- == 0)
            {
                return value;
            }
        }

        return defaultValue;
    }
}
