/*
 * Captures a server's log output in memory for tests to search. The logging framework asks
 * CreateLogger for one Recorder per category, and they all append to the shared Lines, a
 * concurrent queue because a server logs from several threads at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Keeps every line a server logs, with its level and exception.</summary>
public sealed class RecordingLogs : ILoggerProvider
{
    public ConcurrentQueue<Line> Lines { get; } = new();

    /// <summary>
    /// Matches the category that ILogger&lt;T&gt; uses, which is the full type name for an ordinary
    /// top-level class.
    /// </summary>
    public IEnumerable<Line> Of<T>() => Lines.Where(line => line.Category == typeof(T).FullName);

    public ILogger CreateLogger(string categoryName) => new Recorder(this, categoryName);

    public void Dispose()
    {
    }

    public sealed record Line(string Category, LogLevel Level, string Text, Exception? Exception);

    private sealed class Recorder(RecordingLogs logs, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The text is formatted right away, so later changes to the state cannot alter a kept
        /// line.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            logs.Lines.Enqueue(new Line(category, logLevel, formatter(state, exception), exception));
    }
}
