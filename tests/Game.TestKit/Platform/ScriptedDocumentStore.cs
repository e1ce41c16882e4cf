/*
 * Stands in for the server in listener tests: Listen files the path and callback with a handle,
 * and Send calls the matching callbacks directly, before it returns. Nothing is replayed, so a
 * listener must be registered before the Send it is to hear. Reads, writes, transactions and
 * collection listeners throw.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>A document store whose listeners hear only what the test sends them; it answers nothing on its own.</summary>
public sealed class ScriptedDocumentStore : IDocumentStore
{
    /// <summary>
    /// Stopped entries stay in the list; only their flag sets them apart, so every reader has to
    /// check it.
    /// </summary>
    private readonly List<(DocumentPath Path, Action<DocumentSnapshot> OnSnapshot, Listener Listener)> _listeners = [];

    public int LiveListenerCount => _listeners.Count(entry => !entry.Listener.IsStopped);

    /// <summary>Every live listener of the document hears this snapshot; null fields for a missing document.</summary>
    public void Send(DocumentPath path, JObject? fields)
    {
        // Looping over a copy lets a callback call Listen; the newcomer first hears the next Send.
        foreach (var (listened, onSnapshot, listener) in _listeners.ToList())
        {
            // The flag is read at each turn, so a listener stopped by an earlier callback of this
            // same Send stays silent.
            if (!listener.IsStopped && listened == path)
                onSnapshot(new DocumentSnapshot(path, fields, fields is null ? 0 : 1));
        }
    }

    /// <summary>
    /// onError is not kept, so no failure can be delivered through this store.
    /// </summary>
    public IDocumentListener Listen(DocumentPath document, Action<DocumentSnapshot> onSnapshot, Action<Exception>? onError = null)
    {
        var listener = new Listener();
        _listeners.Add((document, onSnapshot, listener));
        return listener;
    }

    public Task<DocumentSnapshot> GetAsync(DocumentPath document) => throw new NotSupportedException();

    public Task<CollectionSnapshot> GetCollectionAsync(DocumentPath collection) => throw new NotSupportedException();

    public Task SetAsync(DocumentPath document, object fields, bool merge = false) => throw new NotSupportedException();

    public Task<DocumentPath> AddAsync(DocumentPath collection, object fields) => throw new NotSupportedException();

    public Task DeleteAsync(DocumentPath document) => throw new NotSupportedException();

    public Task<T> RunTransactionAsync<T>(Func<IDocumentTransaction, Task<T>> body) => throw new NotSupportedException();

    public IDocumentListener ListenToCollection(DocumentPath collection, Action<CollectionSnapshot> onSnapshot, Action<Exception>? onError = null) =>
        throw new NotSupportedException();

    private sealed class Listener : IDocumentListener
    {
        public bool IsStopped { get; private set; }

        public void Stop() => IsStopped = true;
    }
}
