using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Desktop;

/// <summary>Writes the engine log to the console while attached: information to standard output, the rest to standard error.</summary>
public sealed class ConsoleLog : IDisposable
{
    private readonly TextWriter _output;
    private readonly TextWriter _errors;

    public ConsoleLog(TextWriter output, TextWriter errors)
    {
        _output = output;
        _errors = errors;
        Log.MessageLogged += Write;
    }

    public void Dispose() => Log.MessageLogged -= Write;

    private void Write(LogEntry entry)
    {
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
