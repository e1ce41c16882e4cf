using System.Diagnostics;
using System.Text;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>
/// An Xvfb server of the tests' own on a free display number, so the screen's size, depth and DPI are known and
/// no real desktop is disturbed. Fails with a clear message when Xvfb is not installed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1200;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, such as ":91", for DISPLAY.</summary>
    public string Name { get; }

    /// <param name="dpi">Sets the desktop's Xft.dpi, which GLFW reads as the content scale (96 is a scale of 1).</param>
    public static VirtualDisplay Start(int dpi = 96)
    {
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Xvfb is not installed, and the desktop tests need it to open a real window. Install it with " +
            "'apt-get install xvfb xauth' (.ci/run does this on a fresh machine).");
        var display = Launch(xvfb);
        display.SetDpi(dpi);
        return display;
    }

    public void Dispose()
    {
        // Asked to stop, Xvfb removes its lock and socket; killed outright, it leaves them and uses up display numbers.
        if (!_server.HasExited && (Signals.Send(_server.Id, Signals.Terminate) != 0 || !_server.WaitForExit(5000)))
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }

    /// <summary>
    /// Starts Xvfb on a display number it picks itself and prints once it takes connections, so displays started at
    /// the same moment, by these tests or anyone else, never share a number.
    /// </summary>
    private static VirtualDisplay Launch(string xvfb)
    {
        // -noreset keeps the root window's properties (the DPI) when the last client disconnects.
        var server = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var errors = new StringBuilder();
        server.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
        };
        server.BeginErrorReadLine();
        var number = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.OutputDataReceived += (_, line) => number.TrySetResult(line.Data ?? string.Empty);
        server.BeginOutputReadLine();

        if (number.Task.Wait(StartTimeout) && int.TryParse(number.Task.Result, out var display))
            return new VirtualDisplay(server, ":" + display);
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        lock (errors)
            throw new InvalidOperationException($"Xvfb gave no display within {StartTimeout.TotalSeconds} s: {errors}");
    }

    private void SetDpi(int dpi)
    {
        using var client = X11Client.Connect(Name);
        client.SetRootResources($"Xft.dpi:\t{dpi}\n");
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
