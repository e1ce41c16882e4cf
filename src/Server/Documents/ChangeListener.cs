using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Documents;

/// <summary>
/// Holds a listener's call open until the document or collection moves past the change it has. It asks the
/// store, not memory, so a commit made through any instance wakes it.
/// </summary>
public sealed class ChangeListener(IServerStore store)
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    /// <returns>The current change number; equal to <paramref name="after"/> when nothing changed in time.</returns>
    public async Task<long> WaitAsync(DocumentPath path, long after, TimeSpan wait, CancellationToken cancellation)
    {
        var deadline = DateTime.UtcNow + wait;
        while (true)
        {
            var change = await ChangeOfAsync(path, cancellation);
            if (change != after || DateTime.UtcNow >= deadline)
                return change;
            await Task.Delay(PollInterval, cancellation);
        }
    }

    public async Task<long> ChangeOfAsync(DocumentPath path, CancellationToken cancellation) => path.IsDocument
        ? (await store.ReadDocumentAsync(path.Text, cancellation))?.Version ?? 0
        : await store.ReadCollectionChangeAsync(path.Text, cancellation);
}
