namespace PizzaPuzzle.Game.Tests.Core;

/// <summary>Results of tasks that the frame loop has already finished; a task still running fails the test.</summary>
public static class Finished
{
    public static T Result<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted, "The task has not finished.");
        return task.GetAwaiter().GetResult();
    }
}
