using System.Collections.Concurrent;

namespace PizzaPuzzle.Server.Hosting;

/// <summary>
/// Logs failures by kind, so an outage is a few lines and not a flood: the first failure of a kind is logged with
/// its stack, and later ones are counted and logged as one line per kind per interval (<c>--failure-log-seconds</c>).
/// Only the failure's type and message are logged, never a request, its headers or its body.
/// </summary>
public sealed class FailureLog : IDisposable
{
    private const int MaxMessageLength = 512;

    private readonly ILogger<FailureLog> _log;
    private readonly TimeSpan _interval;
    private readonly ConcurrentDictionary<string, Tally> _kinds = new(StringComparer.Ordinal);
    private readonly ITimer _timer;

    public FailureLog(ILogger<FailureLog> log, ServerSettings settings, TimeProvider time)
    {
        _log = log;
        _interval = settings.FailureLogInterval;
        _timer = time.CreateTimer(_ => Flush(), null, _interval, _interval);
    }

    /// <param name="during">What the server was doing, for example the route of the request.</param>
    public void Report(Exception failure, string during)
    {
        var kind = KindOf(failure);
        if (_kinds.TryAdd(kind, new Tally()))
        {
            _log.LogError(failure, "{Kind} while {During}: {Reason}. Further failures of this kind are counted, one line every {Seconds} s.",
                kind, during, Cut(failure.Message), _interval.TotalSeconds);
            return;
        }
        _kinds[kind].Add(during, Cut(failure.Message));
    }

    /// <summary>Writes the failures counted since the last line, one line per kind.</summary>
    public void Flush()
    {
        foreach (var (kind, tally) in _kinds)
        {
            if (tally.Take() is ({ } during, { } reason, var count))
                _log.LogWarning("{Kind} {Count} more times in the last {Seconds} s, last while {During}: {Reason}",
                    kind, count, _interval.TotalSeconds, during, reason);
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        Flush();
    }

    private static string KindOf(Exception failure) =>
        failure.InnerException is { } inner ? $"{failure.GetType().Name} ({inner.GetType().Name})" : failure.GetType().Name;

    private static string Cut(string text) => text.Length <= MaxMessageLength ? text : text[..MaxMessageLength] + "…";

    private sealed class Tally
    {
        private readonly Lock _gate = new();
        private int _count;
        private string? _during;
        private string? _reason;

        public void Add(string during, string reason)
        {
            lock (_gate)
            {
                _count++;
                _during = during;
                _reason = reason;
            }
        }

        public (string? During, string? Reason, int Count) Take()
        {
            lock (_gate)
            {
                var taken = (_count > 0 ? _during : null, _reason, _count);
                _count = 0;
                return taken;
            }
        }
    }
}
