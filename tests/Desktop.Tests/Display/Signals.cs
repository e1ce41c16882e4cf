using System.Runtime.InteropServices;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>Sends Unix signals to other processes.</summary>
internal static partial class Signals
{
    public const int Interrupt = 2;
    public const int ForceKill = 9;
    public const int Terminate = 15;

    /// <returns>0 when the signal was sent.</returns>
    public static int Send(int processId, int signal) => Kill(processId, signal);

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int processId, int signal);
}
