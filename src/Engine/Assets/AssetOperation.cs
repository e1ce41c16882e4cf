using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>
/// The work behind a handle, in two steps: the data it needs is fetched (remote bundles, off the main
/// thread), then the result is made on the thread that awaits it (the main thread in the game). A blocking
/// wait runs the second step at once, on the waiting thread, once the first is done.
/// </summary>
internal abstract class AssetOperation
{
    private readonly IReadOnlyList<BundleFetch> _fetches;
    private int _finishClaimed;

    protected AssetOperation(string name, IReadOnlyList<BundleFetch> fetches)
    {
        Name = name;
        _fetches = fetches;
    }

    public string Name { get; }

    public AsyncOperationStatus Status { get; private set; }

    public bool IsDone => Status != AsyncOperationStatus.None;

    public bool IsReleased { get; private set; }

    public Exception? OperationException { get; private set; }

    public abstract object? ResultObject { get; }

    public abstract Task Task { get; }

    public float PercentComplete
    {
        get
        {
            if (IsDone)
                return 1f;
            var download = DownloadStatus;
            return download.TotalBytes > 0 ? download.Percent : 0f;
        }
    }

    /// <summary>Bytes of the bundles this operation had to download.</summary>
    public DownloadStatus DownloadStatus
    {
        get
        {
            long total = 0, downloaded = 0;
            foreach (var fetch in _fetches)
            {
                if (!fetch.NeedsDownload)
                    continue;
                total += fetch.Bundle.Size;
                downloaded += fetch.DownloadedBytes;
            }
            return new DownloadStatus(total, downloaded, IsDone);
        }
    }

    public abstract void WaitForCompletion();

    public void Release()
    {
        if (IsReleased)
            throw new InvalidOperationException($"The handle of '{Name}' was already released.");
        IsReleased = true;
    }

    /// <summary>True for the one caller that may finish the operation.</summary>
    protected bool ClaimFinish() => Interlocked.Exchange(ref _finishClaimed, 1) == 0;

    protected void MarkSucceeded() => Status = AsyncOperationStatus.Succeeded;

    protected void MarkFailed(Exception failure)
    {
        OperationException = failure;
        Status = AsyncOperationStatus.Failed;
    }

    public override string ToString() => $"{Name} ({Status})";
}
