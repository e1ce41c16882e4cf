/*
 * Checks the time-out and fire-and-forget extensions of tasks, above all where failures end up. A
 * headless host supplies the main-thread context and is pumped with RunUntil or RunFrame, because
 * continuations queued there run only when frames do. Recorded timers, garbage collection and a
 * counting context make visible what the returned tasks alone do not show.
 */
using System.Runtime.CompilerServices;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Tests.Tasks;

public sealed class TaskExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task A_time_out_passes_results_and_failures_through_and_reports_its_own_expiry()
    {
        // xunit wraps the test's context in its own; game code awaits under the main-thread context itself.
        SynchronizationContext.SetSynchronizationContext(_host.Host.MainThread);

        Assert.Equal(7, await RunToEnd(Task.FromResult(7).TimeoutAfter(5)));
        await Assert.ThrowsAsync<FormatException>(() => RunToEnd(Task.FromException<int>(new FormatException()).TimeoutAfter(5)));

        // Nobody completes this source, so only the time-out can end the wait, even one of half a
        // millisecond.
        var never = new TaskCompletionSource<int>().Task;
        var timeout = await Assert.ThrowsAsync<TimeoutException>(() => RunToEnd(never.TimeoutAfter(0.0005f)));
        Assert.Equal("The operation has timed out.", timeout.Message);
    }

    /// <summary>
    /// 1.9999 s is 1999.9 ms and must give 1999, so the fraction is cut off and not rounded.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 500)]
    [InlineData(1.9999f, 1999)]
    public async Task The_delay_is_the_time_out_in_whole_milliseconds_and_a_task_that_finishes_first_cancels_it(float seconds, int milliseconds)
    {
        var time = new RecordingTimeProvider();
        var source = new TaskCompletionSource<int>();

        var result = source.Task.TimeoutAfter(seconds, time);
        source.SetResult(3);
        _host.RunUntil(() => result.IsCompleted);

        Assert.Equal(3, await result);
        var delay = Assert.Single(time.Timers);
        // The disposed timer is the proof of cancellation: without it the delay would stay
        // scheduled after the task had finished.
        Assert.Equal((TimeSpan.FromMilliseconds(milliseconds), true), (delay.DueTime, delay.IsDisposed));
    }

    [Fact]
    public void A_task_that_fails_after_its_time_out_reaches_the_unobserved_failure_handler()
    {
        var unobserved = new List<Exception>();
        _host.Application.UnobservedTaskFailure += (_, args) =>
        {
            // The handler can run on the finalizer thread while the test reads the list, so both
            // sides take this lock.
            lock (unobserved)
                unobserved.AddRange(args.Exception.InnerExceptions);
            args.SetObserved();
        };

        FailAfterItsTimeOut();
        // An unobserved failure is raised only when the failed task is collected and finalized.
        // One collection need not reach it, so up to 20 are tried.
        for (var attempt = 0; attempt < 20 && !HasLateFailure(); attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.True(HasLateFailure());

        bool HasLateFailure()
        {
            lock (unobserved)
                return unobserved.Any(failure => failure.Message == "late");
        }
    }

    // Its own method, so that no local of the test's frame keeps the failed task reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void FailAfterItsTimeOut()
    {
        var source = new TaskCompletionSource<int>();
        var timedOut = source.Task.TimeoutAfter(0f);
        _host.RunUntil(() => timedOut.IsCompleted);
        // Reading Exception also marks the time-out's own failure as observed, which leaves "late"
        // as the one still to be reported.
        Assert.IsType<TimeoutException>(timedOut.Exception!.InnerException);
        // Fails the source only after the time-out has been delivered, when no caller is waiting
        // for it any more.
        source.SetException(new InvalidOperationException("late"));
    }

    [Fact]
    public void A_dropped_failure_is_logged_and_a_cancellation_is_not()
    {
        _host.LogRecorder.Expect(LogChannel.Exception, "dropped");
        Task.FromException(new InvalidOperationException("dropped")).FireAndForget();
        Task.FromCanceled(new CancellationToken(canceled: true)).FireAndForget();
        _host.RunFrame();
        // Single covers both halves of the test: the failure made one entry and the cancelled task
        // made none.
        Assert.IsType<InvalidOperationException>(Assert.Single(_host.LogRecorder.Entries).Exception);
    }

    [Fact]
    public void A_forgotten_task_that_never_ends_leaves_no_pending_operation_on_the_callers_context()
    {
        var context = new CountingContext();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            new TaskCompletionSource().Task.FireAndForget();
        }
        finally
        {
            // Put back even on failure, so that nothing later on this thread runs under the
            // counting context.
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        Assert.Equal(0, context.Started);
    }

    // Awaiting a finished task resumes at once, so the test needs no pump of its own.
    private Task<T> RunToEnd<T>(Task<T> task)
    {
        _host.RunUntil(() => task.IsCompleted);
        return task;
    }

    private sealed class CountingContext : SynchronizationContext
    {
        public int Started { get; private set; }

        /// <summary>
        /// The runtime calls this when an async void method starts under the context, so a count of
        /// zero shows that the caller's context was not left with such an operation.
        /// </summary>
        public override void OperationStarted() => Started++;
    }
}
