namespace PizzaPuzzle.Engine.Tasks;

public static class TaskExtensions
{
    public const string TimeoutMessage = "The operation has timed out.";

    /// <summary>
    /// Lets a task run on without anyone awaiting it; its failure is observed and dropped unseen. Unlike an async
    /// void method it does not register with the caller's synchronization context, so a task that never ends
    /// cannot hold up whoever waits for that context's pending operations (a test runner does).
    /// </summary>
    public static void FireAndForget(this Task task) =>
        task.ContinueWith(static finished => _ = finished.Exception, CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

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
        delayCancellation.Cancel();
        return await task;
    }
}
