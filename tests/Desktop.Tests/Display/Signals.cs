using System.Runtime.InteropServices;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>Sends Unix signals to other processes, and sets which signals the test thread blocks.</summary>
internal static partial class Signals
{
    public const int Interrupt = 2;
    public const int ForceKill = 9;
    public const int Terminate = 15;

    private const int Unblock = 1;
    private const int SetMask = 2;
    private const int SignalSetBytes = 128;

    /// <returns>0 when the signal was sent.</returns>
    public static int Send(int processId, int signal) => Kill(processId, signal);

    /// <summary>
    /// Runs <paramref name="start"/> with no signal blocked on this thread. A started process inherits its starter's
    /// blocked signals, and a test thread can carry nearly all of them blocked after a native library (the software
    /// renderer's threads) ran on it: a SIGINT sent to such a program would wait for ever. A shell starts none blocked.
    /// </summary>
    public static T WithNoneBlocked<T>(Func<T> start) => Masked(Unblock, start);

    private static T Masked<T>(int how, Func<T> run)
    {
        var every = new byte[SignalSetBytes];
        Array.Fill(every, (byte)0xFF);
        var before = new byte[SignalSetBytes];
        if (ThreadSignalMask(how, every, before) != 0)
            throw new InvalidOperationException("The test thread's blocked signals could not be changed.");
        try
        {
            return run();
        }
        finally
        {
            _ = ThreadSignalMask(SetMask, before, null);
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int processId, int signal);

    /// <returns>0, or the error number.</returns>
    [LibraryImport("libc", EntryPoint = "pthread_sigmask")]
    private static partial int ThreadSignalMask(int how, byte[] set, byte[]? previous);
}
