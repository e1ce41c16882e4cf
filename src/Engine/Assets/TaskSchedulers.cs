namespace PizzaPuzzle.Engine.Assets;

internal static class TaskSchedulers
{
    /// <summary>The caller's synchronization context as a scheduler (the main thread in the game), else the default one.</summary>
    public static TaskScheduler FromCurrentSynchronizationContextOrDefault() =>
        SynchronizationContext.Current is null ? TaskScheduler.Default : TaskScheduler.FromCurrentSynchronizationContext();
}
