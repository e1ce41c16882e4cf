using System.Diagnostics;
using PizzaPuzzle.Engine.Hosting;

namespace PizzaPuzzle.Engine.Logging;

/// <summary>
/// The start-up's phases as they end, from the process's start to the first playable screen: each mark logs at
/// debug level how long its phase took, when it ended and in which frame. Marks after <see cref="Finish"/> are ignored, so code
/// that runs again later (a second level, a scene reloaded) adds nothing.
/// </summary>
public static class StartupTimeline
{
    private static readonly Lock Gate = new();
    private static readonly long FirstMark = Stopwatch.GetTimestamp();
    private static readonly TimeSpan ProcessAgeAtFirstMark = ProcessAge();
    private static TimeSpan _lastMark;
    private static bool _finished;

    /// <summary>Ends the phase named <paramref name="phase"/>.</summary>
    public static void Mark(string phase)
    {
        TimeSpan now, took;
        lock (Gate)
        {
            if (_finished)
                return;
            now = ProcessAgeAtFirstMark + Stopwatch.GetElapsedTime(FirstMark);
            took = now - _lastMark;
            _lastMark = now;
        }
        var frame = GameHost.IsRunning ? $", in frame {GameHost.Current.Time.FrameCount}" : string.Empty;
        Log.Debug($"Start-up: {phase} took {took.TotalMilliseconds:0} ms, done {now.TotalMilliseconds:0} ms after the process started{frame}");
    }

    /// <summary>Ends the last phase: the player can play.</summary>
    public static void Finish(string phase)
    {
        Mark(phase);
        lock (Gate)
            _finished = true;
    }

    private static TimeSpan ProcessAge()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
