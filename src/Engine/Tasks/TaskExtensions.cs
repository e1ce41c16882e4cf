using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Tasks;

public static class TaskExtensions
{
    public const string TimeoutMessage = "The operation has timed out.";

    /// <summary>
    /// Lets a task run on without anyone awaiting it; a failure it ends in is logged, a cancellation is not. Unlike
    /// an async void method it does not register with the caller's synchronization context, so a task that never
    /// ends cannot hold up whoever waits for that context's pending operations (a test runner does).
    /// </summary>
    public static void FireAndForget(this Task task) =>
        _ = task.ContinueWith(static finished => LogDropped(finished.Exception!), CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>The result of a task that has finished: reading it waits for nothing.</summary>
    /// <exception cref="InvalidOperationException">The task is still running.</exception>
    public static T FinishedResult<T>(this Task<T> task)
    {
        if (!task.IsCompleted)
            throw new InvalidOperationException("The task has not finished; await it instead.");
#pragma warning disable VSTHRD002 // It has finished, so this does not block.
        return task.GetAwaiter().GetResult();
#pragma warning restore VSTHRD002
    }

    /// <summary>
    /// The task's result, or a <see cref="TimeoutException"/> when it has not finished within the time-out
    /// (seconds × 1000, truncated to whole milliseconds, of real time). The task itself is not cancelled: a failure
    /// it meets after the time-out goes unobserved.
    /// </summary>
    /// <param name="time">The clock of the delay; the system's unless a test gives another.</param>
    public static async Task<T> TimeoutAfter<T>(this Task<T> task, float timeoutInSeconds, TimeProvider? time = null)
    {
        using var delayCancellation = new CancellationTokenSource();
        var delay = Task.Delay(TimeSpan.FromMilliseconds(Math.Max(0, (int)(timeoutInSeconds * 1000f))), time ?? TimeProvider.System, delayCancellation.Token);
        if (await Task.WhenAny(task, delay) != task)
            throw new TimeoutException(TimeoutMessage);
        // Cancelling inline keeps a finished task from waiting a frame for a thread-pool hop.
#pragma warning disable VSTHRD103 // The only callback is the delay's own, which has nothing to run.
        delayCancellation.Cancel();
#pragma warning restore VSTHRD103
        return await task;
    }

    private static void LogDropped(AggregateException failure)
    {
        foreach (var inner in failure.Flatten().InnerExceptions)
            Log.Exception(inner);
    }
}
