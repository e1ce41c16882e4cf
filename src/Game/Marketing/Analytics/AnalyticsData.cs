using System.Collections;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>An analytics record: its entries in the order they were added, the same key possibly more than once.</summary>
public sealed class AnalyticsData : IReadOnlyList<AnalyticsDataEntry>
{
    public const string UnknownEventName = "unknown";

    private readonly List<AnalyticsDataEntry> _entries;

    public AnalyticsData(int capacity = 0) => _entries = new List<AnalyticsDataEntry>(capacity);

    /// <summary>A record of the map's entries, in the map's order.</summary>
    public AnalyticsData(IReadOnlyDictionary<string, object> logObject, int extraCapacity = 0)
        : this(logObject.Count + extraCapacity)
    {
        foreach (var (key, value) in logObject)
            Add(key, value);
    }

    /// <summary>A record of the entries in their order, an entry without a value kept as its key.</summary>
    public AnalyticsData(IReadOnlyList<KeyValuePair<string, object?>> entries, int extraCapacity = 0)
        : this(entries.Count + extraCapacity)
    {
        foreach (var entry in entries)
            Add(entry);
    }

    public int Count => _entries.Count;

    public AnalyticsDataEntry this[int index] => _entries[index];

    public void Add(string key, object? value) => _entries.Add(new AnalyticsDataEntry(key, value));

    public void Add(KeyValuePair<string, object?> pair) => Add(pair.Key, pair.Value);

    /// <summary>Removes the entries from <paramref name="count"/> on, keeping the first ones.</summary>
    public void TrimTo(int count)
    {
        if (_entries.Count > count)
            _entries.RemoveRange(count, _entries.Count - count);
    }

    /// <summary>The text of the first "event_name" entry; "unknown" when there is none.</summary>
    public string GetEventName()
    {
        foreach (var entry in _entries)
        {
            if (entry.Key == AnalyticsService.EventNameKey)
                return entry.GetStringValue();
        }

        return UnknownEventName;
    }

    public IEnumerator<AnalyticsDataEntry> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
