namespace PizzaPuzzle.Game.Time;

/// <summary>
/// Records registered in order and found by key, with at most one record per key: the list and the
/// lookup always hold the same records. Records are held by reference and compared by identity.
/// </summary>
internal sealed class RecordRegistry<T>(Func<T, string> keyOf)
    where T : class
{
    private readonly Dictionary<string, T> _cache = new(StringComparer.Ordinal);

    /// <summary>The registered records in registration order; the live list.</summary>
    public List<T> Records { get; } = [];

    public bool Contains(string key) => _cache.ContainsKey(key);

    public bool Contains(T record) => _cache.ContainsKey(keyOf(record));

    /// <exception cref="KeyNotFoundException">Nothing is registered under the key.</exception>
    public T Get(string key) => _cache[key];

    /// <summary>Appends the record; one already registered under its key is dropped and returned.</summary>
    public T? Add(T record)
    {
        var key = keyOf(record);
        if (_cache.Remove(key, out var earlier))
        {
            Records.Remove(earlier);
        }

        Records.Add(record);
        _cache[key] = record;
        return earlier;
    }

    /// <summary>Removes this very record; false when it is not registered.</summary>
    public bool Remove(T record) => Records.Remove(record) && _cache.Remove(keyOf(record));

    public void RemoveAt(int index)
    {
        _cache.Remove(keyOf(Records[index]));
        Records.RemoveAt(index);
    }
}
