/*
 * Turns document calls into JSON posts to the game's server, each sent with the signed-in user's
 * id token, and its answers into snapshots. Single reads go through CallAsync; a write, alone or
 * in a transaction, goes through CommitAsync, which sends read versions and writes together. A
 * transaction only gathers both while its body runs, so nothing is written before the body has
 * finished. Listeners are loops of held calls, each passing on the last version or change number
 * delivered, until they are stopped.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Documents;

/// <summary>The document store of the game's server over HTTP, as the signed-in user.</summary>
public sealed class HttpDocumentStore(CloudHttp http, ICloudAuth auth) : IDocumentStore
{
    public const int TransactionAttempts = 5;
    private const int ListenWaitSeconds = 25;
    private static readonly TimeSpan ListenRetryDelay = TimeSpan.FromSeconds(5);

    public async Task<DocumentSnapshot> GetAsync(DocumentPath document) =>
        DocumentOf(await CallAsync("/v1/documents/read", new { path = RequireDocument(document).Segments }));

    public async Task<CollectionSnapshot> GetCollectionAsync(DocumentPath collection) =>
        CollectionOf(await CallAsync("/v1/documents/read", new { path = RequireCollection(collection).Segments }));

    /// <summary>
    /// Commits one write with an empty read list, so no version is sent for the server to compare.
    /// </summary>
    public Task SetAsync(DocumentPath document, object fields, bool merge = false) =>
        CommitAsync([], [Write(merge ? "merge" : "set", RequireDocument(document), fields)]);

    public async Task<DocumentPath> AddAsync(DocumentPath collection, object fields)
    {
        // The path names only the collection, so the new document's id is learned from the one
        // entry of the commit's answer.
        var written = await CommitAsync([], [Write("add", RequireCollection(collection), fields)]);
        return DocumentOf(written[0]!).Path;
    }

    public Task DeleteAsync(DocumentPath document) => CommitAsync([], [Write("delete", RequireDocument(document), null)]);

    /// <summary>
    /// The body may run up to five times, so anything it does besides using the transaction must
    /// bear repeating. Conflicts on attempts 1 to 4 start it again; the fifth fails the filter and
    /// reaches the caller, as any other failure does at once.
    /// </summary>
    public async Task<T> RunTransactionAsync<T>(Func<IDocumentTransaction, Task<T>> body)
    {
        for (var attempt = 1; ; attempt++)
        {
            // Each attempt needs its own lists: reusing them would send outdated versions again
            // and repeat the writes.
            var transaction = new Transaction(this);
            var result = await body(transaction);
            // A body that only read ends here without a commit, so its reads are not checked for
            // changes made meanwhile.
            if (transaction.Writes.Count == 0)
                return result;
            try
            {
                await CommitAsync(transaction.Reads, transaction.Writes);
                return result;
            }
            catch (CloudException conflict) when (conflict.Failure == CloudFailure.Conflict && attempt < TransactionAttempts)
            {
                // Another commit changed what the body read; it runs again on fresh reads.
            }
        }
    }

    /// <summary>
    /// The wrong kind of path throws here, before the loop starts. The version returned to the loop
    /// becomes the next call's "after".
    /// </summary>
    public IDocumentListener Listen(DocumentPath document, Action<DocumentSnapshot> onSnapshot, Action<Exception>? onError = null) =>
        StartListener(RequireDocument(document), answer =>
        {
            var snapshot = DocumentOf(answer);
            onSnapshot(snapshot);
            return snapshot.Version;
        }, onError);

    public IDocumentListener ListenToCollection(DocumentPath collection, Action<CollectionSnapshot> onSnapshot, Action<Exception>? onError = null) =>
        StartListener(RequireCollection(collection), answer =>
        {
            var snapshot = CollectionOf(answer);
            onSnapshot(snapshot);
            return snapshot.Change;
        }, onError);

    private Listener StartListener(DocumentPath path, Func<JToken, long> deliver, Action<Exception>? onError)
    {
        var listener = new Listener();
        _ = RunAsync();
        return listener;

        async Task RunAsync()
        {
            // Stays null until a first snapshot is delivered.
            long? after = null;
            while (!listener.Stopping.IsCancellationRequested)
            {
                try
                {
                    // The server is asked to hold the call for 25 s, and heldFor extends the time
                    // limit to match: with the default 4 s, the call may take 29 s. Without it, a
                    // quiet wait would end as offline.
                    var answer = await http.PostAsync("/v1/documents/listen", new { path = path.Segments, after, waitSeconds = ListenWaitSeconds },
                        await auth.GetIdTokenAsync(), listener.Stopping.Token, heldFor: TimeSpan.FromSeconds(ListenWaitSeconds));
                    // A null answer means the wait ended without a change; "after" is kept and the
                    // next call starts at once. An answer arriving after Stop is dropped.
                    if (answer is not null && !listener.Stopping.IsCancellationRequested)
                        after = deliver(answer);
                }
                catch (OperationCanceledException) when (listener.Stopping.IsCancellationRequested)
                {
                    return;
                }
                catch (CloudException failure)
                {
                    if (listener.Stopping.IsCancellationRequested)
                        return;
                    onError?.Invoke(failure);
                    try
                    {
                        // Calls fail immediately while offline or throttled, so without this pause
                        // the loop would spin and flood onError. Stop ends the pause early.
                        await Task.Delay(ListenRetryDelay, listener.Stopping.Token);
                    }
                    catch (OperationCanceledException)
                    {
                        return;
                    }
                }
            }
        }
    }

    private async Task<JToken> CallAsync(string path, object body) =>
        await http.PostAsync(path, body, await auth.GetIdTokenAsync()) ?? throw new CloudException(CloudFailure.ServerError, $"{path} answered nothing.");

    private async Task<JArray> CommitAsync(IReadOnlyList<object> reads, IReadOnlyList<object> writes) =>
        await CallAsync("/v1/documents/commit", new { reads, writes }) as JArray
            ?? throw new CloudException(CloudFailure.ServerError, "The commit answer is not a list of documents.");

    /// <summary>
    /// A JObject is sent as it is; other objects are serialized now, so later changes to them are
    /// not sent.
    /// </summary>
    private static object Write(string kind, DocumentPath path, object? fields) =>
        new { kind, path = path.Segments, fields = fields is null ? null : fields as JObject ?? JObject.FromObject(fields) };

    /// <summary>
    /// Documents have an even number of segments: "a/b" passes, "a" and "a/b/c" throw.
    /// </summary>
    private static DocumentPath RequireDocument(DocumentPath path) =>
        path.IsDocument ? path : throw new ArgumentException($"{path} names a collection, not a document.", nameof(path));

    private static DocumentPath RequireCollection(DocumentPath path) =>
        path.IsDocument ? throw new ArgumentException($"{path} names a document, not a collection.", nameof(path)) : path;

    private static DocumentSnapshot DocumentOf(JToken answer)
    {
        try
        {
            var path = DocumentPath.Of(answer["path"]!.ToObject<string[]>()!);
            // A missing document keeps its version but gets null fields, which makes Exists false.
            return new DocumentSnapshot(path, answer.Value<bool>("exists") ? answer["fields"] as JObject : null, answer.Value<long>("version"));
        }
        catch (Exception failure) when (failure is ArgumentException or NullReferenceException or FormatException or InvalidCastException)
        {
            throw new CloudException(CloudFailure.ServerError, "The server sent a document the client cannot read.", inner: failure);
        }
    }

    private static CollectionSnapshot CollectionOf(JToken answer)
    {
        if (answer["documents"] is not JArray documents || answer["path"]?.ToObject<string[]>() is not { } path)
            throw new CloudException(CloudFailure.ServerError, "The server sent a collection the client cannot read.");
        return new CollectionSnapshot(DocumentPath.Of(path), documents.Select(each => DocumentOf(each!)).ToArray(), answer.Value<long>("change"));
    }

    private sealed class Listener : IDocumentListener
    {
        public CancellationTokenSource Stopping { get; } = new();

        /// <summary>
        /// Cancels the held call or the retry pause; a callback already running is not interrupted.
        /// </summary>
        public void Stop() => Stopping.Cancel();
    }

    private sealed class Transaction(HttpDocumentStore store) : IDocumentTransaction
    {
        public List<object> Reads { get; } = [];
        public List<object> Writes { get; } = [];

        public async Task<DocumentSnapshot> GetAsync(DocumentPath document)
        {
            var snapshot = await store.GetAsync(document);
            // The version goes with the commit, so the server can answer a conflict if the
            // document changed since. Reads come from the server and do not show writes queued in
            // this transaction.
            Reads.Add(new { path = document.Segments, version = snapshot.Version });
            return snapshot;
        }

        public void Set(DocumentPath document, object fields, bool merge = false) => Writes.Add(Write(merge ? "merge" : "set", RequireDocument(document), fields));

        public void Delete(DocumentPath document) => Writes.Add(Write("delete", RequireDocument(document), null));
    }
}
