/*
 * Routes each call through FailAsync, which waits out the shared conditions and then throws, so
 * the failure arrives in the returned task and not at the call itself. The listen methods go
 * through Report, which awaits the same failure in the background and passes it to the error
 * callback. Paths and fields are not read, and neither snapshot callbacks nor transaction bodies
 * are run.
 */
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Documents;

/// <summary>The store without a server: every call fails as offline after the conditions' delay; listeners report that once.</summary>
public sealed class OfflineDocumentStore(CloudConditions conditions) : IDocumentStore
{
    public Task<DocumentSnapshot> GetAsync(DocumentPath document) => FailAsync<DocumentSnapshot>();

    public Task<CollectionSnapshot> GetCollectionAsync(DocumentPath collection) => FailAsync<CollectionSnapshot>();

    /// <summary>
    /// The bool only gives FailAsync a type argument: Task&lt;bool&gt; is a Task, and no result is
    /// ever produced.
    /// </summary>
    public Task SetAsync(DocumentPath document, object fields, bool merge = false) => FailAsync<bool>();

    public Task<DocumentPath> AddAsync(DocumentPath collection, object fields) => FailAsync<DocumentPath>();

    public Task DeleteAsync(DocumentPath document) => FailAsync<bool>();

    public Task<T> RunTransactionAsync<T>(Func<IDocumentTransaction, Task<T>> body) => FailAsync<T>();

    public IDocumentListener Listen(DocumentPath document, Action<DocumentSnapshot> onSnapshot, Action<Exception>? onError = null) => Report(onError);

    public IDocumentListener ListenToCollection(DocumentPath collection, Action<CollectionSnapshot> onSnapshot, Action<Exception>? onError = null) =>
        Report(onError);

    private StoppedListener Report(Action<Exception>? onError)
    {
        var listener = new StoppedListener();
        // Not awaited, so the caller gets its listener while the delay still runs.
        _ = ReportAsync();
        return listener;

        async Task ReportAsync()
        {
            try
            {
                await FailAsync<bool>();
            }
            catch (CloudException failure)
            {
                // Read after the delay, so a Stop made during the wait silences the report.
                if (!listener.IsStopped)
                    onError?.Invoke(failure);
            }
        }
    }

    private async Task<T> FailAsync<T>()
    {
        await conditions.BeforeCallAsync();
        throw new CloudException(CloudFailure.Offline, "The game plays without its server.");
    }

    private sealed class StoppedListener : IDocumentListener
    {
        public bool IsStopped { get; private set; }

        public void Stop() => IsStopped = true;
    }
}
