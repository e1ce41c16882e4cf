namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// Stands in for a content server on one machine: bundles are read from a local folder as name_hash.bundle,
/// delivered in chunks at <see cref="BytesPerSecond"/>, and every fetch fails while <see cref="IsFailing"/> is
/// set, so the loading screen, download progress and retries can be shown and tried without a network.
/// </summary>
public sealed class SimulatedBundleSource(string folder) : IBundleSource
{
    private const int ChunkBytes = 16 * 1024;

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>The address the simulated server answers to, so bundle locations read as a real server's; none unless given.</summary>
    public Uri? BaseAddress { get; init; }

    /// <summary>Delivery speed; 0 or less delivers at once.</summary>
    public long BytesPerSecond { get; set; }

    public bool IsFailing { get; set; }

    public async Task<byte[]> FetchAsync(RemoteBundle bundle, Action<long> onBytes, CancellationToken cancellation)
    {
        if (IsFailing)
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the simulated server is set to fail.");
        byte[] bytes;
        try
        {
            // The file name comes from the catalogue's checked bundle name and hash.
            bytes = await File.ReadAllBytesAsync(Path.Combine(Folder, bundle.FileName), cancellation).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the simulated server has no {bundle.FileName}.", failure);
        }
        for (var sent = 0; sent < bytes.Length; sent += ChunkBytes)
        {
            var chunk = Math.Min(ChunkBytes, bytes.Length - sent);
            if (BytesPerSecond > 0)
                await Task.Delay(TimeSpan.FromSeconds(chunk / (double)BytesPerSecond), cancellation).ConfigureAwait(false);
            if (IsFailing)
                throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' failed: the simulated server stopped sending.");
            onBytes(chunk);
        }
        return bytes;
    }
}
