/*
 * Wraps a document store to force a race at a chosen moment: a write that lands after a
 * transaction has read and before it commits. Calls outside transactions pass straight to the
 * wrapped store. RunTransactionAsync hands the body a Transaction that reports back to its owner,
 * and the first watched read there sets off the action.
 */
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Server.Tests;

/// <summary>
/// The server's document store, with <paramref name="afterFirstTransactionRead"/> run once between a transaction's
/// first read and its commit, as another writer would.
/// </summary>
/// <param name="isWatchedRead">Which transaction reads count; every one when none is given.</param>
public sealed class InterleavedDocumentStore(IDocumentStore store, Action afterFirstTransactionRead, Func<DocumentPath, bool>? isWatchedRead = null) : IDocumentStore
{
    /// <summary>
    /// Held by the store and not by the transaction, so the action runs once in the store's
    /// lifetime. When the body is run again after a conflict, it gets a new Transaction but finds
    /// this null and can commit undisturbed.
    /// </summary>
    private Action? _pending = afterFirstTransactionRead;
    private readonly Func<DocumentPath, bool> _isWatchedRead = isWatchedRead ?? (_ => true);

    public Task<DocumentSnapshot> GetAsync(DocumentPath document) => store.GetAsync(document);

    public Task<CollectionSnapshot> GetCollectionAsync(DocumentPath collection) => store.GetCollectionAsync(collection);

    public Task SetAsync(DocumentPath document, object fields, bool merge = false) => store.SetAsync(document, fields, merge);

    public Task<DocumentPath> AddAsync(DocumentPath collection, object fields) => store.AddAsync(collection, fields);

    public Task DeleteAsync(DocumentPath document) => store.DeleteAsync(document);

    public Task<T> RunTransactionAsync<T>(Func<IDocumentTransaction, Task<T>> body) =>
        store.RunTransactionAsync(transaction => body(new Transaction(transaction, this)));

    public IDocumentListener Listen(DocumentPath document, Action<DocumentSnapshot> onSnapshot, Action<Exception>? onError = null) =>
        store.Listen(document, onSnapshot, onError);

    public IDocumentListener ListenToCollection(DocumentPath collection, Action<CollectionSnapshot> onSnapshot, Action<Exception>? onError = null) =>
        store.ListenToCollection(collection, onSnapshot, onError);

    private sealed class Transaction(IDocumentTransaction transaction, InterleavedDocumentStore owner) : IDocumentTransaction
    {
        public async Task<DocumentSnapshot> GetAsync(DocumentPath document)
        {
            // Read before the action runs, so the body works with the content from before the
            // interfering write.
            var snapshot = await transaction.GetAsync(document);
            if (!owner._isWatchedRead(document))
                return snapshot;
            var pending = owner._pending;
            // Cleared before the call, so a watched read made by the action itself, through this
            // store, can't start it a second time.
            owner._pending = null;
            pending?.Invoke();
            return snapshot;
        }

        public void Set(DocumentPath document, object fields, bool merge = false) => transaction.Set(document, fields, merge);

        public void Delete(DocumentPath document) => transaction.Delete(document);
    }
}
