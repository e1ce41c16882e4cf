namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>Where remote bundles are fetched from. Implementations may run off the main thread and must not touch game objects.</summary>
public interface IBundleSource
{
    /// <summary>The server's base address, which remote bundle locations name; null for a source with no address.</summary>
    Uri? BaseAddress => null;

    /// <summary>
    /// The bundle's bytes, reporting each chunk's size to <paramref name="onBytes"/> as it arrives. Never more
    /// than <see cref="RemoteBundle.Size"/> bytes are accepted.
    /// </summary>
    /// <exception cref="BundleDownloadException">The fetch failed or took too long.</exception>
    Task<byte[]> FetchAsync(RemoteBundle bundle, Action<long> onBytes, CancellationToken cancellation);
}
