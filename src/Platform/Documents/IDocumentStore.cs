namespace PizzaPuzzle.Platform.Documents;

/// <summary>
/// The document store of the game's server. Reads always go to the server; there is no local cache. Calls
/// fail with <see cref="Cloud.CloudException"/>: no signed-in user, offline, or refused.
/// </summary>
public interface IDocumentStore
{
    Task<DocumentSnapshot> GetAsync(DocumentPath document);

    Task<CollectionSnapshot> GetCollectionAsync(DocumentPath collection);

    /// <summary>Writes the fields: all of the document with <paramref name="merge"/> false, only these otherwise.</summary>
    Task SetAsync(DocumentPath document, object fields, bool merge = false);

    /// <returns>The path of the new document, under an id the server made.</returns>
    Task<DocumentPath> AddAsync(DocumentPath collection, object fields);

    Task DeleteAsync(DocumentPath document);

    /// <summary>Runs <paramref name="body"/> and commits its writes; when a document it read changed meanwhile, runs it again.</summary>
    Task<T> RunTransactionAsync<T>(Func<IDocumentTransaction, Task<T>> body);

    /// <summary>Calls <paramref name="onSnapshot"/> once with the current content, then after each commit, on the caller's thread.</summary>
    IDocumentListener Listen(DocumentPath document, Action<DocumentSnapshot> onSnapshot, Action<Exception>? onError = null);

    IDocumentListener ListenToCollection(DocumentPath collection, Action<CollectionSnapshot> onSnapshot, Action<Exception>? onError = null);
}
