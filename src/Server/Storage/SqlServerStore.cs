/*
 * Keeps users, provider links, players' uploaded trees, documents, remote values, pushes and
 * analytics events in SQL tables. A method that writes waits for the writer's turn, opens a
 * connection and, where several statements must stand or fall together, begins a transaction; they
 * are released in reverse order, so the turn ends last. Reads open a connection of their own and
 * take no turn. Both kinds pass their SQL to ExecuteAsync or QueryAsync, which bind the values as
 * parameters. Document and push writes announce the changed keys before the commit and call
 * Committed after it. InitializeAsync must have created the tables before anything but PingAsync
 * is used.
 */
using System.Data.Common;

namespace PizzaPuzzle.Server.Storage;

/// <summary>
/// The store on a SQL database. The statements are plain SQL that SQLite and PostgreSQL both understand; an
/// engine supplies its connections, its identity columns and how a writer keeps others off its documents.
/// </summary>
public abstract class SqlServerStore : IServerStore
{
    /// <summary>
    /// FindUserAsync reads these by position, so a change of order here must be made there too.
    /// </summary>
    private const string UserColumns = "user_id, created_ms, banned";
    /// <summary>
    /// ReadDocument takes these by position, and the VALUES list in TransactionWriter.WriteAsync
    /// follows the same order; the three change together.
    /// </summary>
    private const string DocumentColumns = "path, collection, fields, version, updated_ms";

    private readonly TimeProvider _time;

    protected SqlServerStore(TimeProvider time) => _time = time;

    /// <summary>The column definition of a generated, growing 64-bit primary key.</summary>
    protected abstract string IdentityColumn { get; }

    /// <summary>The statements that make the engine compress a large text column with its fastest method; none where it has no choice.</summary>
    protected virtual IEnumerable<string> FastCompression(string table, string column) => [];

    /// <summary>
    /// Gives an open connection that the caller owns and disposes. Each public operation opens one
    /// for itself and shares it with no other call.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancellation);

    /// <summary>Begins a transaction in which no other writer changes the documents at these paths.</summary>
    protected abstract Task<DbTransaction> BeginDocumentWriteAsync(DbConnection connection, IReadOnlyCollection<string> paths, CancellationToken cancellation);

    /// <summary>Begins a transaction whose pushes commit in the order of their ids, so a reader after an id misses none.</summary>
    protected abstract Task<DbTransaction> BeginPushWriteAsync(DbConnection connection, CancellationToken cancellation);

    /// <summary>Begins the transaction that creates the tables; only one instance at a time may run it.</summary>
    protected abstract Task<DbTransaction> BeginSchemaWriteAsync(DbConnection connection, CancellationToken cancellation);

    /// <summary>
    /// Waits until this process may write, when the engine lets only one writer in at a time; the turn ends
    /// when the returned object is disposed. Null when writers need no turns.
    /// </summary>
    protected virtual Task<IDisposable?> WriterTurnAsync(CancellationToken cancellation) => Task.FromResult<IDisposable?>(null);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// The keys a listener can wait on are the ones writes hand to AnnounceAsync and Committed: a
    /// document's path, its collection, or the one key shared by all pushes.
    /// </summary>
    public abstract ChangeWatch WatchChanges(string key);

    /// <summary>Tells the other instances, inside the writing transaction, which keys it changes.</summary>
    protected virtual Task AnnounceAsync(DbConnection connection, DbTransaction transaction, IReadOnlyCollection<string> keys, CancellationToken cancellation) =>
        Task.CompletedTask;

    /// <summary>Called once a transaction that changed the keys committed.</summary>
    protected virtual void Committed(IReadOnlyCollection<string> keys)
    {
    }

    /// <summary>
    /// Reads the clock at each use, so rows that must carry the same time need the value kept in a
    /// local first.
    /// </summary>
    private long NowMs => _time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The schema's changes in the order they were made; the first holds every table from before the numbering, each
    /// made only when missing. A database has applied those up to the highest number in "schema_migrations". A later
    /// change goes at the end; none is ever edited.
    /// </summary>
    private string[][] Migrations =>
    [
        [
            "CREATE TABLE IF NOT EXISTS users (user_id TEXT PRIMARY KEY, created_ms BIGINT NOT NULL, banned BIGINT NOT NULL DEFAULT 0)",
            "CREATE TABLE IF NOT EXISTS user_providers (provider_id TEXT NOT NULL, subject TEXT NOT NULL, user_id TEXT NOT NULL, PRIMARY KEY (provider_id, subject))",
            "CREATE INDEX IF NOT EXISTS user_providers_by_user ON user_providers (user_id, provider_id)",
            "CREATE TABLE IF NOT EXISTS backend_users (backend_id TEXT PRIMARY KEY, user_id TEXT NOT NULL, device_id TEXT, user_data TEXT, "
                + "operation_increment BIGINT NOT NULL, updated_ms BIGINT NOT NULL)",
            "CREATE TABLE IF NOT EXISTS documents (path TEXT PRIMARY KEY, collection TEXT NOT NULL, fields TEXT, version BIGINT NOT NULL, updated_ms BIGINT NOT NULL)",
            "CREATE INDEX IF NOT EXISTS documents_by_collection ON documents (collection, path)",
            "CREATE TABLE IF NOT EXISTS remote_values (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
            $"CREATE TABLE IF NOT EXISTS pushes (push_id {IdentityColumn}, user_id TEXT, message TEXT NOT NULL, created_ms BIGINT NOT NULL)",
            $"CREATE TABLE IF NOT EXISTS analytics_events (event_id {IdentityColumn}, user_id TEXT NOT NULL, event TEXT NOT NULL, received_ms BIGINT NOT NULL)",
            "CREATE INDEX IF NOT EXISTS analytics_events_by_user ON analytics_events (user_id, event_id)",
            "CREATE INDEX IF NOT EXISTS analytics_events_by_time ON analytics_events (received_ms)",
        ],
        // A player's pushes are found without reading everyone else's.
        ["CREATE INDEX pushes_by_user ON pushes (user_id, push_id)"],
        // Every save rewrites the player's whole tree: its compression is most of what a save costs the database.
        [.. FastCompression("backend_users", "user_data")],
    ];

    /// <summary>
    /// Counts steps, not statements: a step for which FastCompression gives nothing still has its
    /// number, so the version is the same on every engine.
    /// </summary>
    public int SchemaVersion => Migrations.Length;

    /// <summary>Applies the schema changes the database lacks, in order, in one transaction that one instance at a time runs.</summary>
    public async Task InitializeAsync(CancellationToken cancellation)
    {
        // The turn is taken before the connection and the transaction and so is given back after
        // both are gone; the next writer cannot start while this transaction is still open.
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // The lock comes before the version is read. An instance that waited here then sees the
        // steps the first one committed and does not run them again.
        await using var transaction = await BeginSchemaWriteAsync(connection, cancellation);
        // Made outside the numbered steps because the next query reads it, even on an empty
        // database.
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_migrations (number BIGINT PRIMARY KEY, applied_ms BIGINT NOT NULL)", [],
            cancellation);
        var applied = await ReadSchemaVersionAsync(connection, transaction, cancellation);
        // The property builds its arrays anew on each read, so one copy serves the whole loop.
        var migrations = Migrations;
        // Steps are numbered from 1 and the array from 0. With 1 applied and three known, the loop
        // runs migrations[1] and migrations[2] and records 2 and 3. With 3 applied, or a higher
        // number than this build knows, it runs nothing.
        for (var number = applied + 1; number <= migrations.Length; number++)
        {
            foreach (var statement in migrations[number - 1])
                await ExecuteAsync(connection, transaction, statement, [], cancellation);
            // Recorded in the same transaction as the step's statements, so a failure leaves
            // neither the number nor a half-made step. A step without statements is recorded too
            // and is not looked at again.
            await ExecuteAsync(connection, transaction, "INSERT INTO schema_migrations (number, applied_ms) VALUES (@number, @now)",
                [("number", (long)number), ("now", NowMs)], cancellation);
        }
        await transaction.CommitAsync(cancellation);
    }

    /// <summary>
    /// Throws when schema_migrations does not exist yet, so InitializeAsync has to have run on the
    /// database once.
    /// </summary>
    public async Task<int> ReadSchemaVersionAsync(CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        return await ReadSchemaVersionAsync(connection, null, cancellation);
    }

    /// <summary>
    /// Shared by InitializeAsync, which must read inside its locked transaction, and the public
    /// read, which passes no transaction.
    /// </summary>
    private static async Task<int> ReadSchemaVersionAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancellation)
    {
        // MAX over an empty table still returns one row, holding null; COALESCE turns it into 0,
        // which makes the loop in InitializeAsync start at step 1.
        var numbers = await QueryAsync(connection, transaction, "SELECT COALESCE(MAX(number), 0) FROM schema_migrations", [],
            row => Convert.ToInt32(row.GetValue(0), System.Globalization.CultureInfo.InvariantCulture), cancellation);
        return numbers.Single();
    }

    /// <summary>
    /// Touches no table, so it also works before InitializeAsync. A database that does not answer
    /// shows as the exception of the open or the query.
    /// </summary>
    public async Task PingAsync(CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        await QueryAsync(connection, null, "SELECT 1", [], row => row.GetValue(0), cancellation);
    }

    /// <summary>
    /// A plain insert: a user id that is already there breaks the primary key and throws, and the
    /// existing row stays as it was.
    /// </summary>
    public async Task AddUserAsync(string userId, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        await ExecuteAsync(connection, null, "INSERT INTO users (user_id, created_ms, banned) VALUES (@user, @now, 0)",
            [("user", userId), ("now", NowMs)], cancellation);
    }

    public async Task<StoredUser?> FindUserAsync(string userId, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        // The id is the primary key, so there is one row or none, and none becomes null. The flag
        // is kept as a number, and anything but 0 reads as banned.
        var users = await QueryAsync(connection, null, $"SELECT {UserColumns} FROM users WHERE user_id = @user", [("user", userId)],
            row => new StoredUser(row.GetString(0), row.GetInt64(1), row.GetInt64(2) != 0), cancellation);
        return users.SingleOrDefault();
    }

    public async Task<bool> SetUserBannedAsync(string userId, bool banned, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // The count is of rows matched, not of flags that differ: banning a user already banned
        // gives true, and only an unknown id gives false.
        var changed = await ExecuteAsync(connection, null, "UPDATE users SET banned = @banned WHERE user_id = @user",
            [("user", userId), ("banned", banned ? 1L : 0L)], cancellation);
        return changed > 0;
    }

    public async Task<string> LinkProviderAsync(string providerId, string subject, string userId, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // Setting user_id to itself changes nothing but makes RETURNING give the existing row; DO
        // NOTHING would return none. If A holds the account and B links it, the row stays A's and
        // A is returned. As it is one statement, two users linking at once both learn the same
        // holder.
        var holders = await QueryAsync(connection, null,
            "INSERT INTO user_providers (provider_id, subject, user_id) VALUES (@provider, @subject, @user) "
            + "ON CONFLICT (provider_id, subject) DO UPDATE SET user_id = user_providers.user_id RETURNING user_id",
            [("provider", providerId), ("subject", subject), ("user", userId)], row => row.GetString(0), cancellation);
        return holders.Single();
    }

    public async Task<string?> FindProviderUserAsync(string providerId, string subject, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        // Provider and subject together are the primary key, so SingleOrDefault cannot meet a
        // second row.
        var holders = await QueryAsync(connection, null, "SELECT user_id FROM user_providers WHERE provider_id = @provider AND subject = @subject",
            [("provider", providerId), ("subject", subject)], row => row.GetString(0), cancellation);
        return holders.SingleOrDefault();
    }

    public async Task<IReadOnlyList<string>> ReadProvidersAsync(string userId, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        // A user may hold several subjects of one provider, since only the pair of provider and
        // subject is unique; DISTINCT lists that provider once.
        return await QueryAsync(connection, null, "SELECT DISTINCT provider_id FROM user_providers WHERE user_id = @user ORDER BY provider_id",
            [("user", userId)], row => row.GetString(0), cancellation);
    }

    public async Task<BackendBinding> BindBackendIdAsync(string backendId, string userId, string? deviceId, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // A new id gets a row with no tree and increment 0. On an existing row the owner never
        // changes, and the device id changes only for the owner and only to a value that is not
        // null. With U1 and D1 stored, U1 sending null keeps D1, U1 sending D2 stores D2, and U2
        // sending D3 changes nothing.
        var holders = await QueryAsync(connection, null,
            "INSERT INTO backend_users (backend_id, user_id, device_id, user_data, operation_increment, updated_ms) "
            + "VALUES (@backend, @user, @device, NULL, 0, @now) "
            + "ON CONFLICT (backend_id) DO UPDATE SET device_id = CASE WHEN backend_users.user_id = excluded.user_id "
            + "THEN COALESCE(excluded.device_id, backend_users.device_id) ELSE backend_users.device_id END RETURNING user_id",
            [("backend", backendId), ("user", userId), ("device", deviceId), ("now", NowMs)], row => row.GetString(0), cancellation);
        // RETURNING gives the user in the row after the statement, so a new row and one already
        // held by this user both count as Own.
        return holders.Single() == userId ? BackendBinding.Own : BackendBinding.Foreign;
    }

    /// <summary>
    /// The result tells who holds the id, not whether the tree was kept: an owner whose increment
    /// is behind still gets Own while the stored tree stays. A new id stores the upload whatever
    /// its increment, and the device id of an existing row is left alone.
    /// </summary>
    public async Task<BackendBinding> SyncUserDataAsync(string backendId, string userId, string userData, long operationIncrement, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // One statement: the row is bound if new, and its tree replaced only for its own user and a counter not behind.
        var holders = await QueryAsync(connection, null,
            "INSERT INTO backend_users (backend_id, user_id, device_id, user_data, operation_increment, updated_ms) "
            + "VALUES (@backend, @user, NULL, @data, @increment, @now) "
            + "ON CONFLICT (backend_id) DO UPDATE SET "
            + "user_data = CASE WHEN " + KeepsUpload + " THEN excluded.user_data ELSE backend_users.user_data END, "
            + "operation_increment = CASE WHEN " + KeepsUpload + " THEN excluded.operation_increment ELSE backend_users.operation_increment END, "
            + "updated_ms = CASE WHEN " + KeepsUpload + " THEN excluded.updated_ms ELSE backend_users.updated_ms END "
            + "RETURNING user_id",
            [("backend", backendId), ("user", userId), ("data", userData), ("increment", operationIncrement), ("now", NowMs)],
            row => row.GetString(0), cancellation);
        return holders.Single() == userId ? BackendBinding.Own : BackendBinding.Foreign;
    }

    /// <summary>
    /// Compares the row as stored with the upload. SET expressions see the old values, so the three
    /// CASEs that use this agree, and tree, increment and time move together. With 7 stored, an
    /// upload at 7 or 8 replaces the tree and one at 6 does not. A row bound without a tree takes
    /// the first upload at any increment.
    /// </summary>
    private const string KeepsUpload =
        "(backend_users.user_id = excluded.user_id AND (backend_users.user_data IS NULL OR excluded.operation_increment >= backend_users.operation_increment))";

    /// <summary>
    /// Null means the id was never bound; a bound id without an upload gives a row whose tree is
    /// null.
    /// </summary>
    public async Task<StoredUserData?> ReadUserDataAsync(string backendId, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        var rows = await QueryAsync(connection, null,
            "SELECT backend_id, user_id, device_id, user_data, operation_increment FROM backend_users WHERE backend_id = @backend",
            [("backend", backendId)],
            row => new StoredUserData(row.GetString(0), row.GetString(1), NullableText(row, 2), NullableText(row, 3), row.GetInt64(4)), cancellation);
        return rows.SingleOrDefault();
    }

    /// <summary>
    /// Takes no lock, so the document may change right after the read. A write that depends on what
    /// was read should read through the IDocumentWriter inside WriteDocumentsAsync instead.
    /// </summary>
    public async Task<StoredDocument?> ReadDocumentAsync(string path, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        return await ReadDocumentAsync(connection, null, path, cancellation);
    }

    public async Task<IReadOnlyList<StoredDocument>> ReadCollectionAsync(string collection, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        // Deleted documents keep their rows with null fields, so they have to be filtered out
        // here. The documents_by_collection index serves both the filter and the order.
        return await QueryAsync(connection, null,
            $"SELECT {DocumentColumns} FROM documents WHERE collection = @collection AND fields IS NOT NULL ORDER BY path",
            [("collection", collection)], ReadDocument, cancellation);
    }

    /// <summary>
    /// Documents at versions 3 and 2 give 5; deleting the second at version 3 gives 6. A collection
    /// with no rows gives 0. This holds only while writers pass a higher version each time, since
    /// WriteAsync stores the number it is given. SUM may come back as another numeric type than the
    /// column's, hence the conversion.
    /// </summary>
    public async Task<long> ReadCollectionChangeAsync(string collection, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        // Versions only grow and deleted documents keep theirs, so the sum grows with every commit in any order.
        var sums = await QueryAsync(connection, null, "SELECT COALESCE(SUM(version), 0) FROM documents WHERE collection = @collection",
            [("collection", collection)], row => Convert.ToInt64(row.GetValue(0), System.Globalization.CultureInfo.InvariantCulture), cancellation);
        return sums.Single();
    }

    /// <summary>
    /// Only the documents named in the paths are guarded, so the body should write no others. The
    /// turn, where the engine has one, and the guard last until the body ends, so a slow body holds
    /// up other writers.
    /// </summary>
    public async Task<T> WriteDocumentsAsync<T>(IReadOnlyCollection<string> paths, Func<IDocumentWriter, Task<T>> body, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // Taken before the body reads anything, so a version the body reads is still the current
        // one when it writes the next.
        await using var transaction = await BeginDocumentWriteAsync(connection, paths, cancellation);
        var writer = new TransactionWriter(this, connection, transaction, cancellation);
        // When the body throws, the transaction is disposed without a commit: its writes are
        // rolled back, and nothing is announced.
        var result = await body(writer);
        // Changed is filled only by the body, so this comes after it, and it comes before the
        // commit because the announcement belongs to the transaction.
        await AnnounceAsync(connection, transaction, writer.Changed, cancellation);
        await transaction.CommitAsync(cancellation);
        // Runs only after a successful commit, so a listener woken from here reads the new state
        // and not the old one.
        Committed(writer.Changed);
        return result;
    }

    public async Task SetRemoteValueAsync(string key, string? value, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // The column takes no nulls, so null means removal; removing a name that is not there does
        // nothing.
        if (value is null)
            await ExecuteAsync(connection, null, "DELETE FROM remote_values WHERE name = @name", [("name", key)], cancellation);
        else
            await ExecuteAsync(connection, null,
                "INSERT INTO remote_values (name, value) VALUES (@name, @value) ON CONFLICT (name) DO UPDATE SET value = excluded.value",
                [("name", key), ("value", value)], cancellation);
    }

    public async Task<IReadOnlyDictionary<string, string>> ReadRemoteValuesAsync(CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        var pairs = await QueryAsync(connection, null, "SELECT name, value FROM remote_values ORDER BY name", [],
            row => KeyValuePair.Create(row.GetString(0), row.GetString(1)), cancellation);
        // Names compare by exact characters. The name is the table's primary key, so the
        // constructor, which throws on a repeated key, meets none.
        return new Dictionary<string, string>(pairs, StringComparer.Ordinal);
    }

    public async Task<long> AddPushAsync(string? userId, string message, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // Begun before the insert draws its id. Otherwise push 6 could commit before push 5, and a
        // reader that had gone on to "after 6" would never see 5.
        await using var transaction = await BeginPushWriteAsync(connection, cancellation);
        var ids = await QueryAsync(connection, transaction,
            "INSERT INTO pushes (user_id, message, created_ms) VALUES (@user, @message, @now) RETURNING push_id",
            [("user", userId), ("message", message), ("now", NowMs)], row => row.GetInt64(0), cancellation);
        // One key stands for all pushes, so a push for a single user wakes the listeners of the
        // others too; they read again and find nothing new.
        string[] changed = [ChangeSignals.PushesKey];
        await AnnounceAsync(connection, transaction, changed, cancellation);
        await transaction.CommitAsync(cancellation);
        Committed(changed);
        return ids.Single();
    }

    /// <summary>
    /// A caller pages by passing the last id it got: with 11, 12 and 13 waiting and a limit of 2,
    /// after 10 gives 11 and 12, and after 12 gives 13. For an unknown user the inner SELECT is
    /// null, the comparison is not true, and no push is returned, broadcasts included.
    /// </summary>
    public async Task<IReadOnlyList<StoredPush>> ReadPushesAsync(string userId, long afterPushId, int limit, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        return await QueryAsync(connection, null,
            "SELECT push_id, user_id, message, created_ms FROM pushes WHERE push_id > @after AND (user_id IS NULL OR user_id = @user) "
            // A new player does not get the broadcasts sent before it existed.
            + "AND created_ms >= (SELECT created_ms FROM users WHERE user_id = @user) "
            + "ORDER BY push_id LIMIT @limit",
            [("after", afterPushId), ("user", userId), ("limit", (long)limit)],
            row => new StoredPush(row.GetInt64(0), NullableText(row, 1), row.GetString(2), row.GetInt64(3)), cancellation);
    }

    /// <summary>
    /// The trim sums lengths from the newest event back and deletes from the first one that passes
    /// the limit. Events 1, 2 and 3 of 40, 50 and 30 characters sum to 120, 80 and 30: a limit of
    /// 100 drops event 1, a limit of 60 drops 1 and 2. If no sum passes it, the inner SELECT is
    /// null and nothing goes. A newest event longer than the limit is dropped itself, and an empty
    /// list still trims.
    /// </summary>
    public async Task AddAnalyticsEventsAsync(string userId, IReadOnlyList<string> events, long keptLength, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // The inserts and the trim commit together, so a failure midway leaves no part of the
        // batch behind.
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        // One reading of the clock gives the whole batch the same time, so
        // PruneAnalyticsEventsAsync drops or keeps it as one.
        var now = NowMs;
        foreach (var each in events)
            await ExecuteAsync(connection, transaction, "INSERT INTO analytics_events (user_id, event, received_ms) VALUES (@user, @event, @now)",
                [("user", userId), ("event", each), ("now", now)], cancellation);
        // The player's oldest events go once its newest add up to more than it may keep.
        await ExecuteAsync(connection, transaction,
            "DELETE FROM analytics_events WHERE user_id = @user AND event_id <= (SELECT event_id FROM "
            + "(SELECT event_id, SUM(LENGTH(event)) OVER (ORDER BY event_id DESC) AS newer FROM analytics_events WHERE user_id = @user) AS newest "
            + "WHERE newer > @kept ORDER BY event_id DESC LIMIT 1)",
            [("user", userId), ("kept", keptLength)], cancellation);
        await transaction.CommitAsync(cancellation);
    }

    public async Task<int> PruneAnalyticsEventsAsync(DateTimeOffset receivedBefore, CancellationToken cancellation)
    {
        using var turn = await WriterTurnAsync(cancellation);
        await using var connection = await OpenAsync(cancellation);
        // The bound is exclusive: an event received at exactly that millisecond stays. The count
        // covers all users.
        return await ExecuteAsync(connection, null, "DELETE FROM analytics_events WHERE received_ms < @before",
            [("before", receivedBefore.ToUnixTimeMilliseconds())], cancellation);
    }

    public async Task<long> CountAnalyticsEventsAsync(string userId, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        // COUNT returns one row even when nothing matches, so an unknown user gives 0.
        var counts = await QueryAsync(connection, null, "SELECT COUNT(*) FROM analytics_events WHERE user_id = @user", [("user", userId)],
            row => Convert.ToInt64(row.GetValue(0), System.Globalization.CultureInfo.InvariantCulture), cancellation);
        return counts.Single();
    }

    /// <summary>
    /// Without a transaction it sees committed documents only; with the writer's transaction it
    /// also sees what the body has written so far.
    /// </summary>
    private async Task<StoredDocument?> ReadDocumentAsync(DbConnection connection, DbTransaction? transaction, string path, CancellationToken cancellation)
    {
        var rows = await QueryAsync(connection, transaction, $"SELECT {DocumentColumns} FROM documents WHERE path = @path", [("path", path)],
            ReadDocument, cancellation);
        return rows.SingleOrDefault();
    }

    private static StoredDocument ReadDocument(DbDataReader row) =>
        new(row.GetString(0), row.GetString(1), NullableText(row, 2), row.GetInt64(3), row.GetInt64(4));

    /// <summary>
    /// GetString throws on a database null, so columns that may hold one are read through here.
    /// </summary>
    private static string? NullableText(DbDataReader row, int column) => row.IsDBNull(column) ? null : row.GetString(column);

    /// <summary>
    /// Returns the number of rows affected, which SetUserBannedAsync and PruneAnalyticsEventsAsync
    /// pass on in their results.
    /// </summary>
    protected static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql,
        IReadOnlyList<(string Name, object? Value)> parameters, CancellationToken cancellation)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>
    /// Reads all rows into a list and closes the reader before it returns, so the same connection
    /// can run the next command, as AddPushAsync does within its transaction. The read function
    /// sees the reader only on its current row and must take its values then.
    /// </summary>
    protected static async Task<IReadOnlyList<T>> QueryAsync<T>(DbConnection connection, DbTransaction? transaction, string sql,
        IReadOnlyList<(string Name, object? Value)> parameters, Func<DbDataReader, T> read, CancellationToken cancellation)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var rows = new List<T>();
        while (await reader.ReadAsync(cancellation))
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>
    /// The caller disposes the command. Parameter names are given without the @ that the statements
    /// write before them.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, IReadOnlyList<(string Name, object? Value)> parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            // A null carries no type the provider could infer, so it is declared as text. That
            // fits the nullable values passed here: device id, document fields and a push's user.
            // A nullable number would need its own type.
            if (value is null)
                parameter.DbType = System.Data.DbType.String;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Usable only while the body of WriteDocumentsAsync runs, since that method owns the
    /// connection and the transaction. Both calls share the one connection, so the body should
    /// await each before it starts the next.
    /// </summary>
    private sealed class TransactionWriter(SqlServerStore store, DbConnection connection, DbTransaction transaction, CancellationToken cancellation)
        : IDocumentWriter
    {
        /// <summary>The paths of the documents written and of their collections.</summary>
        public HashSet<string> Changed { get; } = new(StringComparer.Ordinal);

        public Task<StoredDocument?> ReadAsync(string path) => store.ReadDocumentAsync(connection, transaction, path, cancellation);

        /// <summary>
        /// Stores the version as given and does not compare it with the stored one, so the body
        /// reads the document first and passes a higher number. A deletion keeps the row with null
        /// fields and its version, which ReadCollectionChangeAsync counts on. An existing row keeps
        /// the collection it was created with.
        /// </summary>
        public Task WriteAsync(string path, string collection, string? fields, long version, long updatedAtMs)
        {
            // Both keys are noted because a listener may watch the single document or its whole
            // collection; the set holds a collection once however many of its documents are
            // written.
            Changed.Add(path);
            Changed.Add(collection);
            return ExecuteAsync(connection, transaction,
                $"INSERT INTO documents ({DocumentColumns}) VALUES (@path, @collection, @fields, @version, @updated) "
                + "ON CONFLICT (path) DO UPDATE SET fields = excluded.fields, version = excluded.version, updated_ms = excluded.updated_ms",
                [("path", path), ("collection", collection), ("fields", fields), ("version", version), ("updated", updatedAtMs)], cancellation);
        }
    }
}
