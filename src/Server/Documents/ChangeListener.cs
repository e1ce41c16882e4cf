using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Documents;

/// <summary>
/// Holds a listener's call open until there is news. It reads the store when a write through any instance
/// signals the key, and otherwise only at the safety poll (<c>--listener-poll-seconds</c>), so an idle listener costs
/// next to nothing.
/// </summary>
public sealed class ChangeListener(IServerStore store, ServerSettings settings, TimeProvider time)
{
    /// <returns>The current change number; equal to <paramref name="after"/> when nothing changed in time.</returns>
    public Task<long> WaitAsync(DocumentPath path, long after, TimeSpan wait, CancellationToken cancellation) =>
        WaitAsync(path.Text, wait, reading => ChangeOfAsync(path, reading), change => change != after, cancellation);

    /// <summary>Reads until <paramref name="isNews"/> holds or the wait is over, and gives the last read.</summary>
    public async Task<T> WaitAsync<T>(string key, TimeSpan wait, Func<CancellationToken, Task<T>> read, Func<T, bool> isNews, CancellationToken cancellation)
    {
        var started = time.GetTimestamp();
        while (true)
        {
            // Watched before the read, so a write that lands in between wakes the wait below.
            using var watch = store.WatchChanges(key);
            var current = await read(cancellation);
            var left = wait - time.GetElapsedTime(started);
            if (isNews(current) || left <= TimeSpan.Zero)
                return current;
            await watch.WaitAsync(left < settings.ListenerPoll ? left : settings.ListenerPoll, time, cancellation);
        }
    }

    public async Task<long> ChangeOfAsync(DocumentPath path, CancellationToken cancellation) => path.IsDocument
        ? (await store.ReadDocumentAsync(path.Text, cancellation))?.Version ?? 0
        : await store.ReadCollectionChangeAsync(path.Text, cancellation);
}
