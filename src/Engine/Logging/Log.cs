using System.Diagnostics;

namespace PizzaPuzzle.Engine.Logging;

/// <summary>
/// The engine log. Every entry passes <see cref="LogRedactor"/> before any listener sees it, so no sink
/// (console, file, crash report, in-game console) can receive a token or password. Safe to call from
/// any thread; listeners run on the calling thread.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static Action<LogEntry>? _listeners;

    /// <summary>Raised for every entry, already redacted.</summary>
    public static event Action<LogEntry> MessageLogged
    {
        add { lock (Gate) _listeners += value; }
        remove { lock (Gate) _listeners -= value; }
    }

    public static void Debug(string text, object? context = null) => Write(LogChannel.Debug, text, context, null, string.Empty);

    public static void Info(string text, object? context = null) => Write(LogChannel.Info, text, context, null, string.Empty);

    public static void Warning(string text, object? context = null) => Write(LogChannel.Warning, text, context, null, CallerStack());

    public static void Error(string text, object? context = null) => Write(LogChannel.Error, text, context, null, CallerStack());

    /// <summary>Logs on the assert channel when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, string text, object? context = null)
    {
        if (!condition)
            Write(LogChannel.Assert, text, context, null, CallerStack());
    }

    public static void Exception(Exception exception, object? context = null) =>
        Write(LogChannel.Exception, $"{exception.GetType().Name}: {exception.Message}", context, exception, exception.StackTrace ?? string.Empty);

    private static string CallerStack() => new StackTrace(2, false).ToString();

    private static void Write(LogChannel channel, string text, object? context, Exception? exception, string stackTrace)
    {
        Action<LogEntry>? listeners;
        lock (Gate)
            listeners = _listeners;
        if (listeners is null)
            return;
        var entry = new LogEntry(channel, LogRedactor.Redact(text), LogRedactor.Redact(stackTrace), context, exception);
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)listener)(entry);
            }
            catch (Exception listenerFailure)
            {
                // A failing sink must not take the game or the other sinks down with it.
                System.Diagnostics.Debug.WriteLine($"Log listener failed: {listenerFailure}");
            }
        }
    }
}
