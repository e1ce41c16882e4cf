namespace PizzaPuzzle.Engine.Logging;

/// <summary>One log message after redaction. <see cref="Context"/> is the object it is about, when one was given.</summary>
public readonly record struct LogEntry(LogChannel Channel, string Text, string StackTrace, object? Context, Exception? Exception)
{
    public bool IsFailure => Channel is LogChannel.Error or LogChannel.Assert or LogChannel.Exception;
}
