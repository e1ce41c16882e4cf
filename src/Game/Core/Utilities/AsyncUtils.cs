namespace PizzaPuzzle.Game.Core.Utilities;

public static class AsyncUtils
{
    /// <summary>Whether there is a task that has not completed; one that failed or was cancelled has.</summary>
    public static bool IsUnfinishedTask(Task? task) => task is { IsCompleted: false };
}
