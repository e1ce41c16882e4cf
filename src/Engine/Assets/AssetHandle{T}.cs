using System.Runtime.CompilerServices;
using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>
/// An operation of the asset system with a result. The default handle is invalid; so is a released one.
/// Awaiting it gives the result, or throws the operation's failure.
/// </summary>
public readonly struct AssetHandle<T>
{
    private readonly AssetOperation<T>? _operation;

    internal AssetHandle(AssetOperation<T> operation) => _operation = operation;

    public bool IsValid => _operation is { IsReleased: false };

    public string DebugName => Operation.Name;

    public bool IsDone => Operation.IsDone;

    public AsyncOperationStatus Status => Operation.Status;

    /// <summary>The result once succeeded; the default otherwise.</summary>
    public T? Result => Operation.Result;

    /// <summary>Why the operation failed; null unless it failed.</summary>
    public Exception? OperationException => Operation.OperationException;

    /// <summary>0 to 1: the downloaded share of the bytes it has to fetch while it runs, 1 once done.</summary>
    public float PercentComplete => Operation.PercentComplete;

    public DownloadStatus GetDownloadStatus() => Operation.DownloadStatus;

    public Task<T> Task => Operation.TypedTask;

    /// <summary>Blocks until done and gives the result, or the default when it failed.</summary>
    /// <exception cref="InvalidOperationException">The operation needs the frame loop (a scene load).</exception>
    public T? WaitForCompletion()
    {
        Operation.WaitForCompletion();
        return Operation.Result;
    }

    /// <summary>Ends the caller's use of the handle; it becomes invalid. Loaded assets stay loaded.</summary>
    public void Release() => Operation.Release();

    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    public static implicit operator AssetHandle(AssetHandle<T> handle) => new(handle._operation);

    private AssetOperation<T> Operation =>
        _operation is { IsReleased: false } operation ? operation : throw new InvalidOperationException("The asset handle is not valid: it was never started or was released.");

    public override string ToString() => _operation?.ToString() ?? "(invalid handle)";
}
