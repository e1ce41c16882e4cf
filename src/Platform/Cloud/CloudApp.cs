namespace PizzaPuzzle.Platform.Cloud;

/// <summary>
/// The cloud clients' application instance, given once their needs were checked. Disposing it marks that the
/// clients are no longer to be used; a second disposal does nothing.
/// </summary>
public sealed class CloudApp : IDisposable
{
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
