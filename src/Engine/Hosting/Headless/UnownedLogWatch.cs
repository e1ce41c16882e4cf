using System.Collections.Concurrent;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>
/// Watches a whole test run for error, assert and exception entries that no <see cref="LogRecorder"/> was there
/// to judge, so code tested without a host cannot log a failure unnoticed. <see cref="ThrowIfAny"/> fails on
/// what was logged since its last call.
/// </summary>
public sealed class UnownedLogWatch : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _unowned = new();

    public UnownedLogWatch() => Log.MessageLogged += Record;

    public void ThrowIfAny()
    {
        var unowned = new List<LogEntry>();
        while (_unowned.TryDequeue(out var entry))
            unowned.Add(entry);
        if (unowned.Count > 0)
            throw new UnexpectedLogException(LogRecorder.Describe("Log entries no test expected, logged since the previous test ended:", unowned));
    }

    public void Dispose() => Log.MessageLogged -= Record;

    private void Record(LogEntry entry)
    {
        if (entry.IsFailure && !LogRecorder.AnyRecording)
            _unowned.Enqueue(entry);
    }
}
