using System.Security.Cryptography;

namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>
/// Makes remote bundles ready: from the cache when a copy there still passes its SHA-256 check, otherwise
/// from the bundle source; a download enters the cache only once its size and SHA-256 match the
/// catalogue. One fetch per bundle runs at a time and is shared; a failed or cancelled one is forgotten so the
/// next request tries again.
/// </summary>
internal sealed class BundleProvider(BundleCache cache, IBundleSource? source)
{
    private readonly Dictionary<string, BundleFetch> _fetches = new(StringComparer.Ordinal);
    private CancellationTokenSource _stopping = new();

    public BundleCache Cache => cache;

    public bool IsReady(RemoteBundle bundle)
    {
        lock (_fetches)
            return (_fetches.TryGetValue(bundle.Name, out var fetch) && fetch.Task.IsCompletedSuccessfully) || cache.Contains(bundle);
    }

    public BundleFetch Fetch(RemoteBundle bundle)
    {
        lock (_fetches)
        {
            if (_fetches.TryGetValue(bundle.Name, out var running) && running.Bundle == bundle && !running.Task.IsFaulted)
                return running;
            var fetch = new BundleFetch(bundle, needsDownload: !cache.Contains(bundle));
            var stopping = _stopping.Token;
            fetch.Task = Task.Run(() => AcquireAsync(fetch, stopping));
            _fetches[bundle.Name] = fetch;
            return fetch;
        }
    }

    /// <summary>Drops the bundle's data from memory; objects already made from it stay.</summary>
    public void Unload(string bundleName)
    {
        lock (_fetches)
            if (_fetches.TryGetValue(bundleName, out var fetch) && fetch.Task.IsCompleted)
                _fetches.Remove(bundleName);
    }

    /// <summary>Stops every running download; the fetches fail as cancelled, and later requests start afresh.</summary>
    public void CancelAll()
    {
        CancellationTokenSource stopped;
        lock (_fetches)
        {
            stopped = _stopping;
            _stopping = new CancellationTokenSource();
        }
        stopped.Cancel();
        stopped.Dispose();
    }

    private async Task<BundleArchive> AcquireAsync(BundleFetch fetch, CancellationToken stopping)
    {
        var bundle = fetch.Bundle;
        if (cache.TryRead(bundle) is { } cached)
        {
            if (Mismatch(bundle, cached) is null)
                return BundleArchive.Read(bundle, cached);
            cache.Remove(bundle);
        }
        if (source is null)
            throw new BundleDownloadException($"Bundle '{bundle.Name}' is not in the cache and no content server is set.");
        byte[] bytes;
        try
        {
            bytes = await source.FetchAsync(bundle, fetch.AddDownloadedBytes, stopping).ConfigureAwait(false);
        }
        catch (OperationCanceledException failure) when (stopping.IsCancellationRequested)
        {
            throw new BundleDownloadException($"Downloading bundle '{bundle.Name}' was cancelled.", failure);
        }
        if (Mismatch(bundle, bytes) is { } problem)
            throw new BundleIntegrityException($"Bundle '{bundle.Name}' {problem}; it was not cached.");
        var archive = BundleArchive.Read(bundle, bytes);
        cache.Store(bundle, bytes);
        return archive;
    }

    /// <summary>How the bytes differ from what the catalogue lists, or null when they match.</summary>
    private static string? Mismatch(RemoteBundle bundle, byte[] bytes)
    {
        if (bytes.LongLength != bundle.Size)
            return $"arrived with {bytes.LongLength} bytes, not the {bundle.Size} the catalogue lists";
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return hash == bundle.Hash ? null : $"failed its SHA-256 check (expected {bundle.Hash}, got {hash})";
    }
}
