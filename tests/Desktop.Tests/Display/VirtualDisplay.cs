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
        for (var number = 90 + Random.Shared.Next(100); number < 400; number++)
        {
            if (IsTaken(number))
                continue;
            var display = TryStart(xvfb, number);
            if (display is null)
                continue;
            display.SetDpi(dpi);
            return display;
        }
        throw new InvalidOperationException("Found no free X display number for Xvfb.");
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

    private static VirtualDisplay? TryStart(string xvfb, int number)
    {
        var name = ":" + number;
        // -noreset keeps the root window's properties (the DPI) when the last client disconnects.
        var server = Process.Start(new ProcessStartInfo(xvfb, [name, "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.OutputDataReceived += (_, _) => { };
        server.BeginOutputReadLine();

        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < StartTimeout)
        {
            if (server.HasExited)
            {
                server.Dispose();
                return null; // another server took the number meanwhile
            }
            var connection = Xlib.XOpenDisplay(name);
            if (connection != 0)
            {
                Xlib.XCloseDisplay(connection);
                return new VirtualDisplay(server, name);
            }
            Thread.Sleep(50);
        }
        server.Kill();
        server.Dispose();
        throw new TimeoutException($"Xvfb did not accept connections on {name} within {StartTimeout.TotalSeconds} s.");
    }

    /// <summary>
    /// Whether a live server holds the display number. A server that was killed leaves its lock behind, naming a
    /// process that is gone; Xvfb replaces such a lock, so the number is free again.
    /// </summary>
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
            return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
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
