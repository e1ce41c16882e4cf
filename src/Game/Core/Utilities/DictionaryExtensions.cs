namespace PizzaPuzzle.Game.Core.Utilities;

public static class DictionaryExtensions
{
    /// <summary>The value under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    public static T GetOrDefault<TKey, T>(this IReadOnlyDictionary<TKey, T> dictionary, TKey key, T defaultValue) =>
        dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The first key, in the dictionary's order, whose value equals <paramref name="searchValue"/>.</summary>
    public static bool HasValue<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> dictionary, TValue searchValue, out TKey? key)
    {
        foreach (var pair in dictionary)
        {
            if (Equals(pair.Value, searchValue))
            {
                key = pair.Key;
                return true;
            }
        }

        key = default;
        return false;
    }
}
