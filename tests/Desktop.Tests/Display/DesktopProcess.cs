using System.Collections.Concurrent;
using System.Diagnostics;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>
/// The real desktop program, started on a virtual display with a data folder of its own. Its standard output is
/// collected line by line, so a test can wait for what the game logs. Disposing kills it if it still runs.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    /// <summary>How long a wait for the program goes on: it only bounds a hang, so it is generous for a loaded machine.</summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly TemporaryFolder _dataFolder = new();

    private const string GameProgram = "PizzaPuzzle.dll";
    private static readonly string DemoProgram = Path.Combine("demos", "PizzaPuzzle.Demos.dll");

    private DesktopProcess(string displayName, string programFile, IEnumerable<string> arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, programFile);
        // A test run started as a script's background job ignores Ctrl+C, and a program keeps an ignored signal
        // ignored: env gives the program Ctrl+C back, as a shell starting it in the foreground would.
        var start = new ProcessStartInfo("env", ["--default-signal=INT", DotnetHost(), program, "--data-dir", _dataFolder.Path, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = displayName;
        _process = Signals.WithNoneBlocked(() => Process.Start(start)!);
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                _lines.CompleteAdding();
            else
                _lines.Add(line.Data);
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                _errors.Enqueue(line.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static DesktopProcess Start(VirtualDisplay display, params string[] arguments) => new(display.Name, GameProgram, arguments);

    /// <summary>Starts the demo program, which runs one demo scene, named with <c>--scene</c>.</summary>
    public static DesktopProcess StartDemo(VirtualDisplay display, params string[] arguments) => new(display.Name, DemoProgram, arguments);

    /// <summary>Starts the program with DISPLAY set to <paramref name="displayName"/>, which may name no display at all.</summary>
    public static DesktopProcess StartOn(string displayName, params string[] arguments) => new(displayName, GameProgram, arguments);

    public string ErrorOutput => string.Join(Environment.NewLine, _errors);

    /// <summary>Waits for the next line of output that <paramref name="matches"/> accepts, skipping the others.</summary>
    public string WaitForLine(Func<string, bool> matches, string waitingFor)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WaitLimit)
        {
            if (_lines.TryTake(out var line, WaitLimit - clock.Elapsed))
            {
                if (matches(line))
                    return line;
            }
            else if (_lines.IsCompleted)
            {
                break;
            }
        }
        Assert.Fail($"The program never printed {waitingFor}. Its errors: {ErrorOutput}");
        return string.Empty;
    }

    /// <summary>Waits until the program's standard error holds <paramref name="fragment"/>.</summary>
    public void WaitForError(string fragment)
    {
        var clock = Stopwatch.StartNew();
        while (!ErrorOutput.Contains(fragment, StringComparison.Ordinal))
        {
            if (clock.Elapsed > WaitLimit || _process.HasExited)
                Assert.Fail($"The program never reported '{fragment}'. Its errors: {ErrorOutput}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends the program a Unix signal.</summary>
    public void Signal(int signal) => Assert.Equal(0, Signals.Send(_process.Id, signal));

    /// <summary>True when the program has ended or ends within <paramref name="wait"/>.</summary>
    public bool EndsWithin(TimeSpan wait) => _process.WaitForExit(wait);

    /// <summary>Waits for the program to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(WaitLimit))
            Assert.Fail($"The program did not exit within {WaitLimit.TotalSeconds} s. Its errors: {ErrorOutput}");
        _process.WaitForExit(); // lets the output readers finish
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit(); // the output readers are done only after this
        _process.Dispose();
        _lines.Dispose();
        _dataFolder.Dispose();
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path
        : "dotnet";
}
