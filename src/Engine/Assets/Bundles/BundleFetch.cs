namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>One bundle being made ready: read from the cache, or downloaded, checked and cached. Shared by every operation that needs it.</summary>
internal sealed class BundleFetch
{
    private long _downloadedBytes;

    public BundleFetch(RemoteBundle bundle, bool needsDownload)
    {
        Bundle = bundle;
        NeedsDownload = needsDownload;
    }

    public RemoteBundle Bundle { get; }

    /// <summary>Whether the bundle was missing from the cache when the fetch began.</summary>
    public bool NeedsDownload { get; }

    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    public Task<BundleArchive> Task { get; set; } = null!;

    public void AddDownloadedBytes(long count) => Interlocked.Add(ref _downloadedBytes, count);
}
