using System.Diagnostics;

namespace PizzaPuzzle.Engine.Raylib.Windowing;

/// <summary>
/// Holds each frame's start to the target frame rate. The wait is cut into short sleeps with a poll of the OS's
/// events after each, so input that comes and goes within one frame (a quick click) is seen between the polls.
/// A frame that starts more than a whole frame late starts the rate afresh instead of rushing the ones after it.
/// </summary>
internal sealed class FramePacer(Action poll)
{
    private const int PollMilliseconds = 2;
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    private long _period;
    private long _nextFrame;

    /// <summary>Frames a second to hold to; 0 or less runs frames as fast as they come.</summary>
    public int FramesPerSecond
    {
        set => _period = value > 0 ? Stopwatch.Frequency / value : 0;
    }

    /// <summary>Sleeps until the next frame is due, polling as it goes; false when it had no time to wait, so nothing polled.</summary>
    public bool WaitForNextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_period == 0)
            return false;
        var polled = false;
        // The OS sleeps in whole milliseconds: a frame may start up to one early, and the next is due a period after
        // this one was, so the rate holds on average.
        while (_nextFrame - now >= Millisecond)
        {
            Thread.Sleep((int)Math.Min(PollMilliseconds, (_nextFrame - now) / Millisecond));
            poll();
            polled = true;
            now = Stopwatch.GetTimestamp();
        }
        _nextFrame = now - _nextFrame > _period ? now + _period : _nextFrame + _period;
        return polled;
    }
}
