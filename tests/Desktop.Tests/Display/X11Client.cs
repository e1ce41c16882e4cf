using System.Runtime.InteropServices;
using System.Text;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>
/// A second connection to the display through which a test plays the player (pointer, buttons, keys) and the
/// window manager (resizing, focus, minimising) for a window it finds by title.
/// </summary>
public sealed class X11Client : IDisposable
{
    private const int NormalState = 1;
    private const int IconicState = 3;
    private const ulong XkEscape = 0xFF1B;

    private readonly nint _display;

    private X11Client(nint display) => _display = display;

    public static unsafe X11Client Connect(string displayName)
    {
        var display = Xlib.XOpenDisplay(displayName);
        if (display == 0)
            throw new InvalidOperationException($"Cannot connect to X display {displayName}.");
        // The game under test may quit or be killed between two calls; Xlib's default handler would then end the
        // whole test process over a window that has gone.
        Xlib.XSetErrorHandler(&ReportError);
        return new X11Client(display);
    }

    [UnmanagedCallersOnly]
    private static unsafe int ReportError(nint display, Xlib.XErrorEvent* error)
    {
        Console.Error.WriteLine($"X error {error->ErrorCode} (request {error->RequestCode}) on resource 0x{error->ResourceId:x}, ignored.");
        return 0;
    }

    /// <summary>The top-level window with this title, or 0.</summary>
    public unsafe ulong FindWindow(string title)
    {
        Xlib.XQueryTree(_display, Xlib.XDefaultRootWindow(_display), out _, out _, out var children, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = ((ulong*)children)[i];
                if (Xlib.XFetchName(_display, window, out var name) == 0 || name == 0)
                    continue;
                var found = Marshal.PtrToStringUTF8(name) == title;
                Xlib.XFree(name);
                if (found)
                    return window;
            }
            return 0;
        }
        finally
        {
            if (children != 0)
                Xlib.XFree(children);
        }
    }

    public void SetRootResources(string resources)
    {
        var bytes = Encoding.ASCII.GetBytes(resources);
        var property = Xlib.XInternAtom(_display, "RESOURCE_MANAGER", 0);
        Xlib.XChangeProperty(_display, Xlib.XDefaultRootWindow(_display), property, Xlib.StringAtom, 8, 0, bytes, bytes.Length);
        Xlib.XSync(_display, 0);
    }

    /// <summary>Moves the pointer to a point of the window, in its pixels.</summary>
    public void MovePointer(ulong window, int x, int y)
    {
        Xlib.XWarpPointer(_display, 0, window, 0, 0, 0, 0, x, y);
        Xlib.XSync(_display, 0);
    }

    public void LeftButton(ulong window, bool pressed) => Send(window, pressed ? Xlib.ButtonPress : Xlib.ButtonRelease, Xlib.ButtonPressMask | Xlib.ButtonReleaseMask, detail: 1);

    public void EscapeKey(ulong window, bool pressed) =>
        Send(window, pressed ? Xlib.KeyPress : Xlib.KeyRelease, Xlib.KeyPressMask | Xlib.KeyReleaseMask, Xlib.XKeysymToKeycode(_display, XkEscape));

    public void Focus(ulong window, bool focused) => Send(window, focused ? Xlib.FocusIn : Xlib.FocusOut, Xlib.FocusChangeMask, detail: 0);

    public ulong Root => Xlib.XDefaultRootWindow(_display);

    /// <summary>Asks the window to close, as a window manager's close button does.</summary>
    public void Close(ulong window)
    {
        var xEvent = new Xlib.XEvent
        {
            Type = Xlib.ClientMessage,
            Window = window,
            Root = Xlib.XInternAtom(_display, "WM_PROTOCOLS", 0),
            Format = 32,
            Data0 = (long)Xlib.XInternAtom(_display, "WM_DELETE_WINDOW", 0),
        };
        Xlib.XSendEvent(_display, window, 0, 0, ref xEvent);
        Xlib.XSync(_display, 0);
    }

    /// <summary>The window's size in its pixels.</summary>
    public (int Width, int Height) Size(ulong window)
    {
        Xlib.XGetGeometry(_display, window, out _, out _, out _, out var width, out var height, out _, out _);
        return ((int)width, (int)height);
    }

    /// <summary>The colour of one pixel of the window as it shows now, read from a 24-bit display.</summary>
    public unsafe Color Pixel(ulong window, int x, int y)
    {
        var image = Xlib.XGetImage(_display, window, x, y, 1, 1, Xlib.AllPlanes, Xlib.ZPixmap);
        if (image == 0)
            throw new InvalidOperationException($"Cannot read the pixel at {x}, {y} of the window.");
        // XImage: width, height, xoffset and format, then the pixel data; 32 bits a pixel, blue first.
        var data = *(byte**)(image + 16);
        var colour = new Color(data[2], data[1], data[0]);
        Xlib.XFree((nint)data);
        Xlib.XFree(image);
        return colour;
    }

    public void Resize(ulong window, int width, int height)
    {
        Xlib.XResizeWindow(_display, window, (uint)width, (uint)height);
        Xlib.XSync(_display, 0);
    }

    public void Move(ulong window, int x, int y)
    {
        Xlib.XMoveWindow(_display, window, x, y);
        Xlib.XSync(_display, 0);
    }

    /// <summary>Sets the window's WM_STATE as a window manager does when it minimises or restores a window.</summary>
    public void SetMinimised(ulong window, bool minimised)
    {
        var state = Xlib.XInternAtom(_display, "WM_STATE", 0);
        Span<long> data = [minimised ? IconicState : NormalState, 0];
        Xlib.XChangeProperty(_display, window, state, state, 32, 0, MemoryMarshal.AsBytes(data), data.Length);
        Xlib.XSync(_display, 0);
    }

    public void Dispose() => Xlib.XCloseDisplay(_display);

    private void Send(ulong window, int type, long mask, uint detail)
    {
        var root = Xlib.XDefaultRootWindow(_display);
        var xEvent = new Xlib.XEvent
        {
            Type = type,
            SendEvent = 1,
            Window = window,
            Root = type is Xlib.FocusIn or Xlib.FocusOut ? 0 : root,
            Detail = detail,
            SameScreen = 1,
        };
        Xlib.XSendEvent(_display, window, 0, mask, ref xEvent);
        Xlib.XSync(_display, 0);
    }
}
