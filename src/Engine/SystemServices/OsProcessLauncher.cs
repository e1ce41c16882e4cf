/*
 * Starts the program and returns without waiting; disposing the Process object releases its handle
 * and leaves the program running.
 */
using System.Diagnostics;

namespace PizzaPuzzle.Engine.SystemServices;

public sealed class OsProcessLauncher : IProcessLauncher
{
    public void Start(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
    }
}
