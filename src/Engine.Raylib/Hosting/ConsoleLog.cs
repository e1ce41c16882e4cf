using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>
/// Writes the engine log to the console while attached: information to standard output, the rest to standard error,
/// debug lines only when asked for.
/// </summary>
public sealed class ConsoleLog : IDisposable
{
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly bool _showDebug;

    public ConsoleLog(TextWriter output, TextWriter errors, bool showDebug = false)
    {
        _output = output;
        _errors = errors;
        _showDebug = showDebug;
        Log.MessageLogged += Write;
    }

    public void Dispose() => Log.MessageLogged -= Write;

    private void Write(LogEntry entry)
    {
        if (entry.Channel == LogChannel.Debug && !_showDebug)
            return;
        var text = ColorTags.Strip(entry.Text);
        if (entry.Channel == LogChannel.Info)
        {
            _output.WriteLine(text);
            return;
        }
        _errors.WriteLine($"{entry.Channel.ToString().ToLowerInvariant()}: {text}");
        if (entry.IsFailure && entry.StackTrace.Length > 0)
            _errors.WriteLine(entry.StackTrace);
    }
}
