using PizzaPuzzle.Engine.Tasks;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>Awaiting a handle while its progress is reported once per frame, at the update step.</summary>
public static class AssetHandleProgress
{
    /// <summary>
    /// Reports <see cref="AssetHandle.PercentComplete"/> to <paramref name="progress"/> every frame until the
    /// operation ends, then 1 when it succeeded; throws its failure when it failed. Call on the main thread.
    /// </summary>
    public static async Task ToTask(this AssetHandle handle, IProgress<float>? progress, CancellationToken cancellation = default)
    {
        var task = handle.Task;
        while (!task.IsCompleted)
        {
            progress?.Report(handle.PercentComplete);
            await Wait.NextFrame(cancellation);
        }
        await task;
        progress?.Report(1f);
    }
}
