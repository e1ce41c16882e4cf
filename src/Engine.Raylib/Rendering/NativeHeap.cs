using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the OS every few seconds. Building the art, rasterising fonts and compiling
/// code pass through large native buffers that the C library keeps for reuse once they are freed, so without this a
/// game that did its start-up work would hold tens of megabytes it never touches again.
/// </summary>
internal sealed partial class NativeHeap
{
    // mallopt's M_ARENA_MAX.
    private const int ArenaLimit = -8;

    // The first return after the start-up takes a few milliseconds, later ones a fraction of one: rare enough to
    // go unseen, often enough to keep memory flat.
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    private long _lastReturn = Stopwatch.GetTimestamp();
    private bool _unavailable;

    /// <summary>Call once a frame; returns the free pages when the interval has passed.</summary>
    public void OnFrame()
    {
        if (_unavailable || !OperatingSystem.IsLinux() || Stopwatch.GetElapsedTime(_lastReturn) < Interval)
            return;
        _lastReturn = Stopwatch.GetTimestamp();
        try
        {
            _ = Trim(0);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the call keeps its free pages; nothing else changes.
            _unavailable = true;
        }
    }

    /// <summary>
    /// Makes the threads started from now on allocate from the C heap's one arena. The C library gives each new
    /// thread an arena of its own, up to eight per core, and software GL starts a thread per core: each arena keeps
    /// its own free memory and partly used pages, which trimming cannot hand back, for threads that rarely allocate.
    /// </summary>
    public static void ShareOneArena()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(ArenaLimit, 1);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the option keeps its arenas; nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keepBytes);
}
