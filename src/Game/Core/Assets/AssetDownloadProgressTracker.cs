using PizzaPuzzle.Engine.Assets;

namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>
/// One download of asset labels and its progress. Its callbacks hear the progress of the whole: its own
/// fraction and that of the downloads it rides on, each weighted by its bytes.
/// </summary>
public sealed class AssetDownloadProgressTracker : IProgress<float>
{
    private readonly List<Action<float>?> _progressCallbacks;
    private readonly List<AssetDownloadProgressTracker> _dependentTrackers = [];

    public AssetDownloadProgressTracker(IEnumerable<string> labels, Action<float>? callback)
    {
        Labels = [.. labels];
        _progressCallbacks = [callback];
    }

    /// <summary>The fetch once it has started; the invalid handle until then. A failed fetch keeps its handle.</summary>
    public AssetHandle Handle { get; set; }

    /// <summary>The labels given, less those the download found need no fetching; after it, the labels it fetched.</summary>
    public List<string> Labels { get; }

    /// <summary>Bytes to fetch for <see cref="Labels"/>; 0 until the download has measured them.</summary>
    public float DownloadSize { get; set; }

    /// <summary>The last fraction reported, from 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsFailed => Handle.IsValid && Handle.Status == AsyncOperationStatus.Failed;

    public bool IsSuccess => Handle.IsValid && Handle.Status == AsyncOperationStatus.Succeeded;

    /// <summary>Takes the fetch's own fraction; after a failed fetch nobody is told.</summary>
    public void Report(float value)
    {
        Progress = value;
        NotifyCallbacks();
    }

    public void AddCallback(Action<float> callback) => _progressCallbacks.Add(callback);

    /// <summary>Counts the other download's progress towards this one; each of its steps refreshes this one.</summary>
    public void AddDependentTracker(AssetDownloadProgressTracker tracker)
    {
        _dependentTrackers.Add(tracker);
        // A refresh rather than a report: the other download's total is not this one's own fraction.
        tracker.AddCallback(_ => NotifyCallbacks());
    }

    private void NotifyCallbacks()
    {
        if (IsFailed)
        {
            return;
        }

        foreach (var callback in _progressCallbacks)
        {
            callback?.Invoke(GetTotalProgress());
        }
    }

    private float GetTotalProgress()
    {
        var total = DownloadSize;
        foreach (var dependent in _dependentTrackers)
        {
            total += dependent.DownloadSize;
        }

        if (total == 0f)
        {
            return 1f;
        }

        var progress = Progress * (DownloadSize / total);
        foreach (var dependent in _dependentTrackers)
        {
            progress += dependent.Progress * (dependent.DownloadSize / total);
        }

        return progress;
    }
}
