using System.Runtime.InteropServices;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>The few Xlib calls the tests use to play the player's and the window manager's part.</summary>
internal static partial class Xlib
{
    private const string Library = "libX11.so.6";

    public const int KeyPress = 2;
    public const int KeyRelease = 3;
    public const int ButtonPress = 4;
    public const int ButtonRelease = 5;
    public const int FocusIn = 9;
    public const int FocusOut = 10;
    public const int ClientMessage = 33;

    public const long KeyPressMask = 1L << 0;
    public const long KeyReleaseMask = 1L << 1;
    public const long ButtonPressMask = 1L << 2;
    public const long ButtonReleaseMask = 1L << 3;
    public const long FocusChangeMask = 1L << 21;

    public const ulong StringAtom = 31;

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);

    [LibraryImport(Library)]
    public static partial int XFetchName(nint display, ulong window, out nint name);

    [LibraryImport(Library)]
    public static partial int XGetGeometry(nint display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint borderWidth, out uint depth);

    public const int ZPixmap = 2;
    public const ulong AllPlanes = ulong.MaxValue;

    /// <returns>An XImage, or 0.</returns>
    [LibraryImport(Library)]
    public static partial nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport(Library)]
    public static partial int XResizeWindow(nint display, ulong window, uint width, uint height);

    [LibraryImport(Library)]
    public static partial int XMoveWindow(nint display, ulong window, int x, int y);

    [LibraryImport(Library)]
    public static partial int XWarpPointer(nint display, ulong source, ulong destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport(Library)]
    public static partial int XSendEvent(nint display, ulong window, int propagate, long eventMask, ref XEvent xEvent);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    /// <summary>Sets the process-wide handler of protocol errors; returns the one it replaces.</summary>
    [LibraryImport(Library)]
    public static unsafe partial nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    /// <summary>The head of Xlib's XErrorEvent, up to the codes the tests report.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public ulong ResourceId;
        public ulong Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XChangeProperty(nint display, ulong window, ulong property, ulong type, int format, int mode, ReadOnlySpan<byte> data, int elementCount);

    [LibraryImport(Library)]
    public static partial byte XKeysymToKeycode(nint display, ulong keysym);

    /// <summary>Xlib's event union: 24 longs, of which the tests fill the fields of key, button, focus and client-message events.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong Root;      // key and button events; the focus mode (int) for focus events; a client message's type
        [FieldOffset(48)] public int Format;      // client messages: the bits of each data item
        [FieldOffset(56)] public long Data0;      // client messages: the first data item
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public uint Detail;     // the key code or button number
        [FieldOffset(88)] public int SameScreen;
    }
}
