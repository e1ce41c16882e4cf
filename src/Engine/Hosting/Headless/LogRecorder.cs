using System.Collections.Concurrent;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>
/// Records every log entry while it lives. Error, assert and exception entries count as unexpected
/// unless a test declared them with <see cref="Expect"/>; <see cref="ThrowIfUnexpected"/> fails on them.
/// While any recorder lives, the entries are its owner's to judge (<see cref="AnyRecording"/>).
/// </summary>
public sealed class LogRecorder : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly List<(LogChannel Channel, string Fragment)> _expected = [];
    private static int _live;
    private bool _disposed;

    public LogRecorder()
    {
        Interlocked.Increment(ref _live);
        Log.MessageLogged += Record;
    }

    /// <summary>True while some recorder lives, so a watcher of the whole run leaves the judging to it.</summary>
    public static bool AnyRecording => Volatile.Read(ref _live) > 0;

    public IReadOnlyCollection<LogEntry> Entries => _entries;

    /// <summary>Declares that entries on <paramref name="channel"/> whose text contains <paramref name="fragment"/> are expected.</summary>
    public void Expect(LogChannel channel, string fragment)
    {
        lock (_expected)
            _expected.Add((channel, fragment));
    }

    public bool Contains(LogChannel channel, string fragment) =>
        _entries.Any(entry => entry.Channel == channel && entry.Text.Contains(fragment, StringComparison.Ordinal));

    public List<LogEntry> Unexpected()
    {
        lock (_expected)
            return _entries.Where(entry => entry.IsFailure && !IsExpected(entry)).ToList();
    }

    public void ThrowIfUnexpected()
    {
        var unexpected = Unexpected();
        if (unexpected.Count == 0)
            return;
        throw new UnexpectedLogException(Describe("Unexpected log entries:", unexpected));
    }

    internal static string Describe(string heading, IEnumerable<LogEntry> entries)
    {
        var lines = entries.Select(entry => $"[{entry.Channel}] {entry.Text}{(entry.Exception is null ? "" : Environment.NewLine + entry.Exception)}");
        return $"{heading}{Environment.NewLine}{string.Join(Environment.NewLine, lines)}";
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Log.MessageLogged -= Record;
        Interlocked.Decrement(ref _live);
    }

    private bool IsExpected(LogEntry entry) =>
        _expected.Any(expected => expected.Channel == entry.Channel && entry.Text.Contains(expected.Fragment, StringComparison.Ordinal));

    private void Record(LogEntry entry) => _entries.Enqueue(entry);
}
