/*
 * Forwards to a shared operation, so releasing one copy of a handle invalidates every copy.
 * Members that go through the private Operation property throw once it is released; IsValid and
 * ToString read the field directly and do not.
 */
using System.Runtime.CompilerServices;
using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>An operation of the asset system seen without its result type, such as a download. The default handle is invalid.</summary>
public readonly struct AssetHandle
{
    private readonly AssetOperation? _operation;

    /// <summary>
    /// Null is accepted because converting a default typed handle passes it on; the outcome is an
    /// invalid handle.
    /// </summary>
    internal AssetHandle(AssetOperation? operation) => _operation = operation;

    public bool IsValid => _operation is { IsReleased: false };

    public string DebugName => Operation.Name;

    public bool IsDone => Operation.IsDone;

    public AsyncOperationStatus Status => Operation.Status;

    public object? Result => Operation.ResultObject;

    public Exception? OperationException => Operation.OperationException;

    public float PercentComplete => Operation.PercentComplete;

    public DownloadStatus GetDownloadStatus() => Operation.DownloadStatus;

    public Task Task => Operation.Task;

    /// <inheritdoc cref="AssetHandle{T}.WaitForCompletion"/>
    public void WaitForCompletion() => Operation.WaitForCompletion();

    /// <inheritdoc cref="AssetHandle{T}.Release"/>
    public void Release() => Operation.Release();

    /// <summary>
    /// Validity is checked only when the await begins; a release during the wait does not disturb
    /// it, since the task is already taken.
    /// </summary>
    public TaskAwaiter GetAwaiter() => Task.GetAwaiter();

    private AssetOperation Operation =>
        _operation is { IsReleased: false } operation ? operation : throw new InvalidOperationException("The asset handle is not valid: it was never started or was released.");

    public override string ToString() => _operation?.ToString() ?? "(invalid handle)";
}
