using System.Data.Common;
using Npgsql;

namespace PizzaPuzzle.Server.Storage;

/// <summary>
/// The engine for a deployment of several instances: one PostgreSQL database. Document writers take a
/// transaction-scoped advisory lock per path, in path order so two writers never wait on each other in a ring.
/// </summary>
public sealed class PostgresServerStore : SqlServerStore
{
    // Keys of the advisory locks that are not document paths.
    private const long SchemaLock = 7_301_001;
    private const long PushLock = 7_301_002;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresServerStore(string connectionString, TimeProvider time) : base(time) =>
        _dataSource = NpgsqlDataSource.Create(connectionString);

    protected override string IdentityColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellation) => await _dataSource.OpenConnectionAsync(cancellation);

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

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
