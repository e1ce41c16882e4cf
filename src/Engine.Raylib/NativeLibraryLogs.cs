using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PizzaPuzzle.Engine.Logging;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib;

/// <summary>
/// Sends what Raylib and the Linux sound library print about themselves (device probing, driver details) to the engine
/// log at debug level instead of the console; Raylib's errors stay warnings. The game's own messages say what a user
/// needs to know, such as a missing sound device.
/// </summary>
public static unsafe partial class NativeLibraryLogs
{
    private const string AlsaLibrary = "libasound.so.2";
    private const int MessageCapacity = 1024;

    /// <summary>Installs the handlers; call once, before the window or the sound device opens.</summary>
    public static void Route()
    {
        RaylibApi.SetTraceLogCallback(&OnRaylibTrace);
        if (OperatingSystem.IsLinux())
            RouteAlsa();
    }

    private static void RouteAlsa()
    {
        try
        {
            SetAlsaErrorHandler(&OnAlsaError);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library, no messages from it.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibTrace(int level, sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[MessageCapacity];
        var length = FormatVariadic(buffer, MessageCapacity, format, arguments);
        var text = "Raylib: " + Marshal.PtrToStringUTF8((nint)buffer, Math.Clamp(length, 0, MessageCapacity - 1));
        if (level >= (int)TraceLogLevel.Error)
            Log.Warning(text);
        else
            Log.Debug(text);
    }

    // The sound library's handler is variadic; its fixed arguments are all it needs here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format) =>
        Log.Debug($"ALSA: {Marshal.PtrToStringUTF8((nint)function)}: {Marshal.PtrToStringUTF8((nint)format)} (error {error})");

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatVariadic(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [LibraryImport(AlsaLibrary, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
