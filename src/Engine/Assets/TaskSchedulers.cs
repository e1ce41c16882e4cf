using PizzaPuzzle.Engine.Hosting;

namespace PizzaPuzzle.Engine.Assets;

internal static class TaskSchedulers
{
    /// <summary>
    /// Runs <paramref name="then"/> once <paramref name="task"/> has ended: at once when it already has, otherwise
    /// on the game's main thread while a game runs, else on the caller's context, else where the task ends. The
    /// game's main thread is named outright rather than taken from the caller, so a context laid over it (a test
    /// runner's, which counts the work posted through it) never holds asset work that a blocking wait already did.
    /// </summary>
    public static void WhenDone(Task task, Action<Task> then)
    {
        if (task.IsCompleted)
        {
            then(task);
            return;
        }
        var context = GameHost.IsRunning ? GameHost.Current.MainThread : SynchronizationContext.Current;
        _ = task.ContinueWith(done =>
        {
            if (context is null)
                then(done);
            else
                context.Post(_ => then(done), null);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
