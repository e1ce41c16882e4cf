using System.Data.Common;
using Npgsql;

namespace PizzaPuzzle.Server.Storage;

/// <summary>
/// The engine for a deployment of several instances: one PostgreSQL database. Document writers take a
/// transaction-scoped advisory lock per path, in path order so two writers never wait on each other in a ring.
/// A write announces what it changed with NOTIFY; each instance LISTENs on one connection, from its first
/// listener on, and wakes its listeners.
/// </summary>
public sealed class PostgresServerStore : SqlServerStore
{
    // Keys of the advisory locks that are not document paths.
    private const long SchemaLock = 7_301_001;
    private const long PushLock = 7_301_002;

    private const string Channel = "pizzapuzzle_changes";
    private static readonly TimeSpan ReconnectDelay = TimeSpan.FromSeconds(2);

    private readonly NpgsqlDataSource _dataSource;
    private readonly NpgsqlDataSource _listenSource;
    private readonly ChangeSignals _signals = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly Lock _gate = new();
    private Task? _listening;

    public PostgresServerStore(string connectionString, TimeProvider time) : base(time)
    {
        _dataSource = NpgsqlDataSource.Create(connectionString);
        // Its own connection, kept alive, so a silently dropped one is noticed and made again.
        _listenSource = NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false, KeepAlive = 15 }.ConnectionString);
    }

    protected override string IdentityColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    /// <summary>LZ4, where the server was built with it (PostgreSQL 14 on), compresses a tree several times faster than the default.</summary>
    protected override IEnumerable<string> FastCompression(string table, string column) =>
    [
        "DO $$ BEGIN IF EXISTS (SELECT 1 FROM pg_settings WHERE name = 'default_toast_compression' AND 'lz4' = ANY (enumvals)) THEN "
            + $"ALTER TABLE {table} ALTER COLUMN {column} SET COMPRESSION lz4; END IF; END $$",
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellation) => await _dataSource.OpenConnectionAsync(cancellation);

    public override ChangeWatch WatchChanges(string key)
    {
        lock (_gate)
            _listening ??= Task.Run(ListenAsync);
        return _signals.Watch(key);
    }

    protected override async Task AnnounceAsync(DbConnection connection, DbTransaction transaction, IReadOnlyCollection<string> keys, CancellationToken cancellation)
    {
        // Delivered when the transaction commits, to every instance listening, this one included.
        foreach (var key in keys)
            await ExecuteAsync(connection, transaction, "SELECT pg_notify(@channel, @key)", [("channel", Channel), ("key", key)], cancellation);
    }

    private async Task ListenAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            try
            {
                await using var connection = await _listenSource.OpenConnectionAsync(_stopping.Token);
                connection.Notification += (_, notification) => _signals.Notify(notification.Payload);
                await ExecuteAsync(connection, null, $"LISTEN {Channel}", [], _stopping.Token);
                // Whatever changed while nobody listened: every listener reads again.
                _signals.NotifyAll();
                while (true)
                    await connection.WaitAsync(_stopping.Token);
            }
            catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception failure) when (failure is NpgsqlException or IOException or TimeoutException)
            {
                // The database is away; the requests report it. Listeners keep their safety poll meanwhile.
                try
                {
                    await Task.Delay(ReconnectDelay, _stopping.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    protected override async Task<DbTransaction> BeginDocumentWriteAsync(DbConnection connection, IReadOnlyCollection<string> paths, CancellationToken cancellation)
    {
        var transaction = await connection.BeginTransactionAsync(cancellation);
        foreach (var path in paths.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
            await ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(hashtextextended(@path, 0))", [("path", path)], cancellation);
        return transaction;
    }

    protected override Task<DbTransaction> BeginPushWriteAsync(DbConnection connection, CancellationToken cancellation) =>
        BeginLockedAsync(connection, PushLock, cancellation);

    protected override Task<DbTransaction> BeginSchemaWriteAsync(DbConnection connection, CancellationToken cancellation) =>
        BeginLockedAsync(connection, SchemaLock, cancellation);

    private static async Task<DbTransaction> BeginLockedAsync(DbConnection connection, long key, CancellationToken cancellation)
    {
        var transaction = await connection.BeginTransactionAsync(cancellation);
        await ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", [("key", key)], cancellation);
        return transaction;
    }

    public override async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        if (_listening is { } listening)
            await listening;
        _stopping.Dispose();
        await _listenSource.DisposeAsync();
        await _dataSource.DisposeAsync();
    }
}
