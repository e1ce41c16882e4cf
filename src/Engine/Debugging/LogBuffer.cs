using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// The latest entries of the engine log, for the panel's consoles; newest last. Entries may arrive on any thread;
/// readers on the main thread take copies.
/// </summary>
public sealed class LogBuffer : IDisposable
{
    public const int DefaultCapacity = 300;

    private readonly Lock _gate = new();
    private readonly Queue<LogEntry> _entries = new();
    private readonly int _capacity;
    private int _unseenFailures;

    public LogBuffer(int capacity = DefaultCapacity)
    {
        _capacity = capacity;
        Log.MessageLogged += Add;
    }

    /// <summary>Grows with every entry, so a view redraws only when something new came in.</summary>
    public long Version { get; private set; }

    /// <summary>Copies the kept entries of the channels <paramref name="shows"/> accepts into <paramref name="into"/>, oldest first.</summary>
    public void CopyTo(List<LogEntry> into, Func<LogChannel, bool> shows)
    {
        into.Clear();
        lock (_gate)
        {
            foreach (var entry in _entries)
            {
                if (shows(entry.Channel))
                    into.Add(entry);
            }
        }
    }

    /// <summary>Whether an error, assert or exception was logged since the last call.</summary>
    public bool TakeFailures()
    {
        lock (_gate)
        {
            var any = _unseenFailures > 0;
            _unseenFailures = 0;
            return any;
        }
    }

    public void Dispose() => Log.MessageLogged -= Add;

    private void Add(LogEntry entry)
    {
        lock (_gate)
        {
            if (_entries.Count == _capacity)
                _entries.Dequeue();
            _entries.Enqueue(entry);
            if (entry.IsFailure)
                _unseenFailures++;
            Version++;
        }
    }
}
