namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>Bytes an operation has to fetch and has fetched so far.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes, bool IsDone)
{
    /// <summary>0 to 1; 1 when there is nothing to fetch or the operation is done.</summary>
    public float Percent => IsDone || TotalBytes <= 0 ? 1f : Math.Clamp(DownloadedBytes / (float)TotalBytes, 0f, 1f);
}
