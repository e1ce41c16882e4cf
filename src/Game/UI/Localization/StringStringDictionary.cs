using System.Collections;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>A map from text to text that is walked in the order its keys were first added.</summary>
public sealed class StringStringDictionary : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> _entries = [];

    public int Count => _entries.Count;

    /// <summary>The value of <paramref name="key"/>; setting an existing key keeps its place.</summary>
    public string this[string key]
    {
        get => _entries[IndexOf(key) is var index and >= 0 ? index : throw new KeyNotFoundException($"No entry '{key}'.")].Value;
        set
        {
            var index = IndexOf(key);
            if (index >= 0)
                _entries[index] = new(key, value);
            else
                _entries.Add(new(key, value));
        }
    }

    public void Add(string key, string value) => this[key] = value;

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public List<KeyValuePair<string, string>>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<KeyValuePair<string, string>> IEnumerable<KeyValuePair<string, string>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string key)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (string.Equals(_entries[i].Key, key, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
