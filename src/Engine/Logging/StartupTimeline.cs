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

    // Asking the OS when the process started costs the first mark milliseconds (the process's facts, the time zone)
    // before the window opens, so it is asked on a worker; the marks made until it answers are logged then, in order.
    private static readonly Task<TimeSpan> ProcessAgeAtFirstMark = Task.Run(() => ProcessAge() - Stopwatch.GetElapsedTime(FirstMark));
    private static readonly Queue<(string Phase, TimeSpan At, string Frame)> Unlogged = new();
    private static TimeSpan _lastMark;
    private static bool _finished;

    /// <summary>Ends the phase named <paramref name="phase"/>.</summary>
    public static void Mark(string phase)
    {
        var frame = GameHost.IsRunning ? $", in frame {GameHost.Current.Time.FrameCount}" : string.Empty;
        lock (Gate)
        {
            if (_finished)
                return;
            var wasEmpty = Unlogged.Count == 0;
            Unlogged.Enqueue((phase, Stopwatch.GetElapsedTime(FirstMark), frame));
            if (ProcessAgeAtFirstMark.IsCompleted)
                LogUnlogged();
            else if (wasEmpty)
                _ = ProcessAgeAtFirstMark.ContinueWith(static _ => { lock (Gate) LogUnlogged(); }, TaskScheduler.Default);
        }
    }

    /// <summary>Ends the last phase: the player can play.</summary>
    public static void Finish(string phase)
    {
        Mark(phase);
        lock (Gate)
            _finished = true;
    }

    private static void LogUnlogged()
    {
#pragma warning disable VSTHRD002 // Only called once the task has ended.
        var ageAtFirstMark = ProcessAgeAtFirstMark.GetAwaiter().GetResult();
#pragma warning restore VSTHRD002
        while (Unlogged.TryDequeue(out var mark))
        {
            var done = ageAtFirstMark + mark.At;
            var took = done - _lastMark;
            _lastMark = done;
            Log.Debug($"Start-up: {mark.Phase} took {took.TotalMilliseconds:0} ms, done {done.TotalMilliseconds:0} ms after the process started{mark.Frame}");
        }
    }

    private static TimeSpan ProcessAge()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
