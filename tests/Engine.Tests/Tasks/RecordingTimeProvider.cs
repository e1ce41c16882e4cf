/*
 * Hands out real system timers wrapped in recorders, so a test can check afterwards which first
 * due time was asked for and whether the timer was disposed.
 */
namespace PizzaPuzzle.Engine.Tests.Tasks;

/// <summary>The system's clock, keeping every timer made on it with its first due time and whether it was disposed.</summary>
internal sealed class RecordingTimeProvider : TimeProvider
{
    public List<RecordedTimer> Timers { get; } = [];

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new RecordedTimer(System.CreateTimer(callback, state, dueTime, period), dueTime);
        // Timers may be created on different threads and List is not thread-safe. Readers of
        // Timers take no lock, so they must wait until creation is over.
        lock (Timers)
            Timers.Add(timer);
        return timer;
    }

    internal sealed class RecordedTimer(ITimer inner, TimeSpan dueTime) : ITimer
    {
        public TimeSpan DueTime { get; } = dueTime;

        public bool IsDisposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period) => inner.Change(dueTime, period);

        public void Dispose()
        {
            IsDisposed = true;
            inner.Dispose();
        }

        public ValueTask DisposeAsync()
        {
            IsDisposed = true;
            return inner.DisposeAsync();
        }
    }
}
