namespace PizzaPuzzle.Server.Storage;

/// <summary>One listener's watch of a key: done once a write changed it. Dispose it when the listener is done.</summary>
public sealed class ChangeWatch(Task changed, Action release) : IDisposable
{
    private Action? _release = release;

    /// <returns>Whether a write woke the watch; false when <paramref name="timeout"/> ran out first.</returns>
    public async Task<bool> WaitAsync(TimeSpan timeout, TimeProvider time, CancellationToken cancellation)
    {
        try
        {
            await changed.WaitAsync(timeout, time, cancellation);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    public void Dispose() => Interlocked.Exchange(ref _release, null)?.Invoke();
}
