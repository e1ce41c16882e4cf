/*
 * Holds tasks that finish at one of four points in the frame: its start, the update, after a fixed
 * step and its end. Each public wait method works out a target and goes through Add, which puts a
 * PendingWait in the list of its point. The matching Run method hands that list to Complete, which
 * drops ended waits, asks IsDue about the others and completes those that are due. All four points
 * share the _due buffer, so a continuation must not call a Run method itself.
 */
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Tasks;

/// <summary>
/// The pending awaitable waits, each completed at its point in the frame. A continuation runs inline on
/// the main thread when the wait completes; waits it starts are looked at from the next point on.
/// </summary>
internal sealed class FrameWaits(FrameTime time)
{
    private readonly List<PendingWait> _atFrameStart = [];
    private readonly List<PendingWait> _atUpdate = [];
    private readonly List<PendingWait> _afterFixedStep = [];
    private readonly List<PendingWait> _atEndOfFrame = [];
    /// <summary>
    /// Filled and emptied within one Complete call, and kept as a field so that its storage is
    /// reused.
    /// </summary>
    private readonly List<PendingWait> _due = [];

    public Task NextFrameStart(CancellationToken cancellation) =>
        Add(_atFrameStart, new PendingWait(WaitKind.Frame, time.FrameCount + 1), cancellation);

    /// <summary>
    /// A wait for zero or fewer frames is already complete, even when the token is cancelled.
    /// Otherwise, at frame 10 a count of 3 gives target 13, which still holds at 12 and is met at
    /// 13.
    /// </summary>
    public Task Frames(int count, CancellationToken cancellation) =>
        count <= 0 ? Task.CompletedTask : Add(_atUpdate, new PendingWait(WaitKind.Frame, time.FrameCount + count), cancellation);

    /// <summary>
    /// The target is fixed at the call. Even 0 seconds waits for an update pass, since nothing is
    /// completed here.
    /// </summary>
    public Task ScaledSeconds(double seconds, CancellationToken cancellation) =>
        Add(_atUpdate, new PendingWait(WaitKind.ScaledTime, time.Time + seconds), cancellation);

    public Task RealSeconds(double seconds, CancellationToken cancellation) =>
        Add(_atUpdate, new PendingWait(WaitKind.RealTime, time.RealTimeSinceStartup + seconds), cancellation);

    public Task Until(Func<bool> condition, CancellationToken cancellation) =>
        Add(_atUpdate, new PendingWait(condition), cancellation);

    /// <summary>
    /// The kind Next has no target to reach: the first pass over its list completes it, so the 0 is
    /// not read.
    /// </summary>
    public Task AfterFixedStep(CancellationToken cancellation) => Add(_afterFixedStep, new PendingWait(WaitKind.Next, 0), cancellation);

    public Task EndOfFrame(CancellationToken cancellation) => Add(_atEndOfFrame, new PendingWait(WaitKind.Next, 0), cancellation);

    public void RunFrameStart() => Complete(_atFrameStart);

    public void RunUpdate() => Complete(_atUpdate);

    public void RunAfterFixedStep() => Complete(_afterFixedStep);

    public void RunEndOfFrame() => Complete(_atEndOfFrame);

    /// <summary>Cancels every pending wait, for shutdown.</summary>
    public void CancelAll()
    {
        foreach (var list in (ReadOnlySpan<List<PendingWait>>)[_atFrameStart, _atUpdate, _afterFixedStep, _atEndOfFrame])
        {
            foreach (var wait in list)
                wait.Cancel();
            list.Clear();
        }
    }

    /// <summary>
    /// A token that is already cancelled gives a cancelled task and leaves the list untouched. One
    /// cancelled later ends the task at once, while its entry stays listed until the next Complete
    /// skips it.
    /// </summary>
    private static Task Add(List<PendingWait> list, PendingWait wait, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        wait.Bind(cancellation);
        list.Add(wait);
        return wait.Task;
    }

    private void Complete(List<PendingWait> list)
    {
        if (list.Count == 0)
            return;
        // Waits to keep are moved down in place, in order. From due A, waiting B, cancelled C and
        // waiting D, B goes to 0 and D to 1, and the last two slots are cut.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var wait = list[i];
            if (wait.Task.IsCompleted)
                continue;
            if (IsDue(wait, out var failure))
                _due.Add(wait);
            else if (failure is not null)
                wait.Fail(failure);
            else
                list[kept++] = wait;
        }
        list.RemoveRange(kept, list.Count - kept);
        // Only now that the list is settled do continuations run, because they may add waits to
        // this same list. Those stay for a later pass.
        foreach (var wait in _due)
            wait.Succeed();
        _due.Clear();
    }

    /// <summary>
    /// False with a null failure means keep waiting; false with a failure means that the condition
    /// threw, which ends the wait with that exception.
    /// </summary>
    private bool IsDue(PendingWait wait, out Exception? failure)
    {
        failure = null;
        switch (wait.Kind)
        {
            case WaitKind.Frame:
                return time.FrameCount >= wait.Target;
            case WaitKind.ScaledTime:
                return time.Time >= wait.Target;
            case WaitKind.RealTime:
                return time.RealTimeSinceStartup >= wait.Target;
            case WaitKind.Condition:
                try
                {
                    return wait.Condition!();
                }
                catch (Exception exception)
                {
                    failure = exception;
                    return false;
                }
            default:
                return true;
        }
    }

    private enum WaitKind
    {
        Next,
        Frame,
        ScaledTime,
        RealTime,
        Condition,
    }

    private sealed class PendingWait
    {
        /// <summary>
        /// Continuations may run inside the call that completes this source, as it does not ask for
        /// asynchronous ones.
        /// </summary>
        private readonly TaskCompletionSource _completion = new();
        private CancellationTokenRegistration _registration;

        public PendingWait(WaitKind kind, double target)
        {
            Kind = kind;
            Target = target;
        }

        public PendingWait(Func<bool> condition)
        {
            Kind = WaitKind.Condition;
            Condition = condition;
        }

        public WaitKind Kind { get; }

        /// <summary>
        /// A frame number or a clock time in seconds, depending on Kind.
        /// </summary>
        public double Target { get; }

        public Func<bool>? Condition { get; }

        public Task Task => _completion.Task;

        public void Bind(CancellationToken cancellation)
        {
            if (cancellation.CanBeCanceled)
                _registration = cancellation.Register(static state => ((PendingWait)state!)._completion.TrySetCanceled(), this);
        }

        /// <summary>
        /// Disposing the registration detaches the wait from a token that may live much longer; for
        /// a token that cannot be cancelled it does nothing. The Try form is needed because a
        /// cancellation may have ended the task first.
        /// </summary>
        public void Succeed()
        {
            _registration.Dispose();
            _completion.TrySetResult();
        }

        public void Fail(Exception failure)
        {
            _registration.Dispose();
            _completion.TrySetException(failure);
        }

        public void Cancel()
        {
            _registration.Dispose();
            _completion.TrySetCanceled();
        }
    }
}
