using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Assets;

internal sealed class AssetOperation<T> : AssetOperation
{
    private readonly TaskCompletionSource<T> _completion = new();
    private readonly Task _prerequisite;
    private readonly Func<T> _finish;
    private readonly bool _canBlock;
    private T? _result;

    private AssetOperation(string name, Task prerequisite, Func<T> finish, bool canBlock, IReadOnlyList<BundleFetch> fetches)
        : base(name, fetches)
    {
        _prerequisite = prerequisite;
        _finish = finish;
        _canBlock = canBlock;
        // A failure is kept on the handle; nobody has to await the task for it to count as seen.
        _ = _completion.Task.ContinueWith(static task => _ = task.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public T? Result => _result;

    public override object? ResultObject => _result;

    public override Task Task => _completion.Task;

    public Task<T> TypedTask => _completion.Task;

    /// <summary>Fetches with <paramref name="prerequisite"/>, then makes the result with <paramref name="finish"/>; a blocking wait may do both.</summary>
    public static AssetOperation<T> Start(string name, Task prerequisite, Func<T> finish, IReadOnlyList<BundleFetch> fetches) =>
        Run(new AssetOperation<T>(name, prerequisite, finish, canBlock: true, fetches));

    /// <summary>Work that needs the frame loop to end, such as a scene load; it can only be awaited.</summary>
    public static AssetOperation<T> StartAwaitOnly(string name, Task<T> work, IReadOnlyList<BundleFetch> fetches) =>
        Run(new AssetOperation<T>(name, work, () => work.FinishedResult(), canBlock: false, fetches));

    public static AssetOperation<T> Failed(string name, Exception failure) =>
        Start(name, Task.FromException(failure), () => throw failure, []);

    public static AssetOperation<T> Succeeded(string name, T result) =>
        Start(name, Task.CompletedTask, () => result, []);

    public override void WaitForCompletion()
    {
        if (IsDone)
            return;
        if (!_canBlock)
            throw new InvalidOperationException($"'{Name}' finishes in the frame loop; await it instead of blocking.");
        Exception? fetchFailure = null;
        try
        {
#pragma warning disable VSTHRD002 // Blocking is this call's job; an operation that needs the frame loop refused above.
            _prerequisite.GetAwaiter().GetResult();
#pragma warning restore VSTHRD002
        }
        catch (Exception failure)
        {
            fetchFailure = failure;
        }
        Finish(fetchFailure);
        // The prerequisite's own continuation may have claimed the finish first on another thread: the caller
        // must still see the outcome once this returns.
        ((IAsyncResult)_completion.Task).AsyncWaitHandle.WaitOne();
    }

    private static AssetOperation<T> Run(AssetOperation<T> operation)
    {
        if (operation._canBlock)
            TaskSchedulers.WhenDone(operation._prerequisite, operation.FinishAfter);
        else
            // Frame-loop work ends on the main thread: finish right there, in the same frame.
            _ = operation._prerequisite.ContinueWith(static (work, state) => ((AssetOperation<T>)state!).Finish(work.Exception), operation,
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return operation;
    }

    /// <summary>Finishes with the failure an await of the prerequisite would throw, if any.</summary>
    private void FinishAfter(Task prerequisite) =>
        Finish(prerequisite.IsCanceled ? new TaskCanceledException(prerequisite) : prerequisite.Exception?.InnerExceptions[0]);

    private void Finish(Exception? fetchFailure)
    {
        if (!ClaimFinish())
            return;
        if (fetchFailure is null)
        {
            try
            {
                _result = _finish();
            }
            catch (Exception failure)
            {
                fetchFailure = failure;
            }
        }
        if (fetchFailure is null)
        {
            MarkSucceeded();
            _completion.SetResult(_result!);
        }
        else
        {
            MarkFailed(Unwrapped(fetchFailure));
            _completion.SetException(OperationException!);
        }
    }

    private static Exception Unwrapped(Exception failure) =>
        failure is AggregateException { InnerExceptions.Count: 1 } aggregate ? aggregate.InnerExceptions[0] : failure;
}
