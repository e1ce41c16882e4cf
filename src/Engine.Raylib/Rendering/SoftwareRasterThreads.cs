using System.Globalization;
using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Caps the threads software GL (Mesa's llvmpipe) rasterises with, unless the player set them. It starts one per core
/// and wakes them all for every draw, while a frame of ours redraws only the small area that changed: on 15 cores the
/// home screen kept a third of a core busy waking threads that had a few tiles each, against under a quarter with
/// four, and its frames got no slower. A whole-surface redraw still fits a frame with four.
/// Hardware GL never reads the variable.
/// </summary>
internal static partial class SoftwareRasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    private const int MostThreads = 4;

    /// <summary>Call before the window opens: the driver reads the variable once, as it starts.</summary>
    public static void Cap()
    {
        if (OperatingSystem.IsWindows())
            return;
        var count = Math.Min(MostThreads, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        try
        {
            // Not overwriting keeps a count the player chose; .NET's own environment is not what the driver reads.
            _ = SetVariable(Variable, count, overwrite: 0);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the call leaves the driver's own count; nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);
}
