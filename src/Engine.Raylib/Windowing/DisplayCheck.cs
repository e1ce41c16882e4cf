using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Raylib.Windowing;

/// <summary>
/// Makes sure a window can be opened before Raylib tries: on Linux, Raylib crashes the process when it cannot
/// reach the X display, instead of reporting it.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <exception cref="InvalidOperationException">There is no display to open a window on, with the reason.</exception>
    public static void EnsureAvailable()
    {
        if (!OperatingSystem.IsLinux())
            return;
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
        XCloseDisplay(display);
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
