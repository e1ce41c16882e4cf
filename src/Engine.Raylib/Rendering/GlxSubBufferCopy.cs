using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Mesa's copy of part of a window's back buffer to the screen (GLX_MESA_copy_sub_buffer). Software GL sends the window
/// only those pixels, where a swap sends all of them, and the back buffer keeps the rest since it is never swapped.
/// Software GL learns the window's size only at a swap, so a window resized since (by the desktop, before the game has
/// heard of it) makes the server refuse the copy; the refusal is caught, where Xlib would end the process.
/// </summary>
internal sealed unsafe partial class GlxSubBufferCopy
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    [ThreadStatic]
    private static bool _refused;

    private GlxSubBufferCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>The copy for the window whose GL context is current on this thread; null where the driver has none.</summary>
    public static GlxSubBufferCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Gl, out _) || !NativeLibrary.TryLoad(X11, out _))
            return null;
        var display = glXGetCurrentDisplay();
        var drawable = glXGetCurrentDrawable();
        if (display == 0 || drawable == 0)
            return null;
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display)));
        if (extensions is null || !extensions.Split(' ').Contains(Extension))
            return null;
        var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
        return copy == 0 ? null : new GlxSubBufferCopy(display, drawable, (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy);
    }

    /// <summary>
    /// Shows the back buffer's pixels in the box, in window pixels from the bottom-left; GL's drawing is flushed first.
    /// False when the server refused them, the window's size having changed since the last swap.
    /// </summary>
    public bool TryShow(FramebufferBox box)
    {
        _refused = false;
        var previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnError);
        try
        {
            _copy(_display, _drawable, box.Left, box.Bottom, box.Width, box.Height);
            XSync(_display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        return !_refused;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        _refused = true;
        return 0;
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);
}
