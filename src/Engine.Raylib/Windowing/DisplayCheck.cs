using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Raylib.Windowing;

/// <summary>
/// Makes sure a window can be opened before Raylib tries: on Linux, Raylib crashes the process when it cannot
/// reach the X display, instead of reporting it. The connection that proved the display is held until the window
/// is up, because on some X servers closing it just before Raylib opens its own makes that second open fail.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    private const string X11Library = "libX11.so.6";

    private nint _display;

    private DisplayCheck(nint display) => _display = display;

    /// <summary>Connects to the display; dispose the result once the window is open.</summary>
    /// <exception cref="InvalidOperationException">There is no display to open a window on, with the reason.</exception>
    public static DisplayCheck Connect()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayCheck(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new InvalidOperationException("No display to open the game window on: DISPLAY is not set. Run it in a desktop session, or under xvfb-run.");
        nint display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (DllNotFoundException)
        {
            throw new InvalidOperationException($"The game window needs the X11 client library ({X11Library}), which is not installed.");
        }
        if (display == 0)
            throw new InvalidOperationException($"Cannot connect to the display '{name}' to open the game window.");
        return new DisplayCheck(display);
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
