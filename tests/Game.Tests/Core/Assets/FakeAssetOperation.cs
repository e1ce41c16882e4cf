using PizzaPuzzle.Game.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>A request over a task: one that has ended already, or one the test ends later.</summary>
public sealed class FakeAssetOperation<T>(Task<T> task) : IAssetOperation<T>
{
    public bool IsDone => task.IsCompleted;

    public T Result => task.Result;

    public Task<T> Task => task;

    public T WaitForCompletion() => task.GetAwaiter().GetResult();

    public static FakeAssetOperation<T> Ended(Func<T> produce)
    {
        try
        {
            return new(System.Threading.Tasks.Task.FromResult(produce()));
        }
        catch (Exception failure)
        {
            return new(System.Threading.Tasks.Task.FromException<T>(failure));
        }
    }
}
