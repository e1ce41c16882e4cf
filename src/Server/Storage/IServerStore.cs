namespace PizzaPuzzle.Server.Storage;

/// <summary>
/// Everything the server keeps. Every instance reads and writes through it, so any number of instances can
/// share one database; nothing a second instance would need lives in memory.
/// </summary>
public interface IServerStore : IAsyncDisposable
{
    /// <summary>Applies the numbered schema changes the database lacks, in order; safe to call from several instances at once.</summary>
    Task InitializeAsync(CancellationToken cancellation);

    /// <summary>The schema changes this build knows.</summary>
    int SchemaVersion { get; }

    /// <summary>The number of the last schema change the database applied.</summary>
    Task<int> ReadSchemaVersionAsync(CancellationToken cancellation);

    /// <summary>
    /// Watches a document's path, a collection's or <see cref="ChangeSignals.PushesKey"/> for a write made through
    /// any instance. A watch may also wake without a change; the listener reads again to see.
    /// </summary>
    ChangeWatch WatchChanges(string key);

    /// <summary>Asks the database for nothing, to see that it answers.</summary>
    Task PingAsync(CancellationToken cancellation);

    Task AddUserAsync(string userId, CancellationToken cancellation);

    Task<StoredUser?> FindUserAsync(string userId, CancellationToken cancellation);

    Task<bool> SetUserBannedAsync(string userId, bool banned, CancellationToken cancellation);

    /// <summary>Ties a provider's account to a user unless another user holds it.</summary>
    /// <returns>The user that holds the account now: <paramref name="userId"/>, or the one that held it before.</returns>
    Task<string> LinkProviderAsync(string providerId, string subject, string userId, CancellationToken cancellation);

    /// <summary>The user a provider's account is tied to, or null.</summary>
    Task<string?> FindProviderUserAsync(string providerId, string subject, CancellationToken cancellation);

    /// <summary>The providers whose accounts are tied to the user, in order of their ids.</summary>
    Task<IReadOnlyList<string>> ReadProvidersAsync(string userId, CancellationToken cancellation);

    /// <summary>Binds a backend id to a user unless another user holds it.</summary>
    Task<BackendBinding> BindBackendIdAsync(string backendId, string userId, string? deviceId, CancellationToken cancellation);

    /// <summary>
    /// Binds the backend id as <see cref="BindBackendIdAsync"/> does and keeps the uploaded tree when its
    /// operation increment is not lower than the one kept.
    /// </summary>
    Task<BackendBinding> SyncUserDataAsync(string backendId, string userId, string userData, long operationIncrement, CancellationToken cancellation);

    Task<StoredUserData?> ReadUserDataAsync(string backendId, CancellationToken cancellation);

    /// <summary>The document at a path, a deleted one included (its fields are then null), or null when it never existed.</summary>
    Task<StoredDocument?> ReadDocumentAsync(string path, CancellationToken cancellation);

    /// <summary>The documents of a collection that exist now, ordered by id.</summary>
    Task<IReadOnlyList<StoredDocument>> ReadCollectionAsync(string collection, CancellationToken cancellation);

    /// <summary>A number that grows with every write to the collection's documents, deletions included.</summary>
    Task<long> ReadCollectionChangeAsync(string collection, CancellationToken cancellation);

    /// <summary>
    /// Runs <paramref name="body"/> while no other writer can change the documents at <paramref name="paths"/>,
    /// and commits what it wrote unless it throws.
    /// </summary>
    Task<T> WriteDocumentsAsync<T>(IReadOnlyCollection<string> paths, Func<IDocumentWriter, Task<T>> body, CancellationToken cancellation);

    Task SetRemoteValueAsync(string key, string? value, CancellationToken cancellation);

    Task<IReadOnlyDictionary<string, string>> ReadRemoteValuesAsync(CancellationToken cancellation);

    /// <summary>Queues a push for one user, or for every user when <paramref name="userId"/> is null.</summary>
    Task<long> AddPushAsync(string? userId, string message, CancellationToken cancellation);

    /// <summary>The pushes for a user (and for everyone) since it was created and after the given push id, oldest first.</summary>
    Task<IReadOnlyList<StoredPush>> ReadPushesAsync(string userId, long afterPushId, int limit, CancellationToken cancellation);

    /// <summary>Keeps the events, then drops the player's oldest ones past <paramref name="keptLength"/> characters of events.</summary>
    Task AddAnalyticsEventsAsync(string userId, IReadOnlyList<string> events, long keptLength, CancellationToken cancellation);

    /// <returns>How many events received before the time were dropped.</returns>
    Task<int> PruneAnalyticsEventsAsync(DateTimeOffset receivedBefore, CancellationToken cancellation);

    Task<long> CountAnalyticsEventsAsync(string userId, CancellationToken cancellation);
}
