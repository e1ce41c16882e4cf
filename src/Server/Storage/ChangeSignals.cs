namespace PizzaPuzzle.Server.Storage;

/// <summary>
/// Wakes the listeners of a key (a document's path, a collection's, or <see cref="PushesKey"/>) when a write
/// changed it. Only keys somebody watches take memory.
/// </summary>
public sealed class ChangeSignals
{
    public const string PushesKey = "$pushes";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    /// <summary>Starts watching; take the watch before reading what it guards, so a write in between is not missed.</summary>
    public ChangeWatch Watch(string key)
    {
        lock (_gate)
        {
            if (!_entries.TryGetValue(key, out var entry))
                _entries[key] = entry = new Entry();
            entry.Watchers++;
            return new ChangeWatch(entry.Changed.Task, () => Release(key, entry));
        }
    }

    public void Notify(string key)
    {
        TaskCompletionSource? changed = null;
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var entry))
            {
                changed = entry.Changed;
                entry.Changed = NewSource();
            }
        }
        changed?.TrySetResult();
    }

    /// <summary>Wakes every listener, for a change that may have been missed.</summary>
    public void NotifyAll()
    {
        List<TaskCompletionSource> changed;
        lock (_gate)
        {
            changed = _entries.Values.Select(entry => entry.Changed).ToList();
            foreach (var entry in _entries.Values)
                entry.Changed = NewSource();
        }
        foreach (var each in changed)
            each.TrySetResult();
    }

    private void Release(string key, Entry entry)
    {
        lock (_gate)
        {
            if (--entry.Watchers == 0 && _entries.GetValueOrDefault(key) == entry)
                _entries.Remove(key);
        }
    }

    private static TaskCompletionSource NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private sealed class Entry
    {
        public TaskCompletionSource Changed { get; set; } = NewSource();

        public int Watchers { get; set; }
    }
}
