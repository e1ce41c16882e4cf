using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace PizzaPuzzle.Server.Storage;

/// <summary>
/// The embedded engine: one SQLite file. Writers take the database's write lock when they begin, so a
/// transaction never fails half-way because another one wrote first.
/// </summary>
public sealed class SqliteServerStore : SqlServerStore
{
    private readonly string _connectionString;

    // SQLite lets one writer in at a time; writers of this process queue here instead of retrying on a busy file.
    private readonly SemaphoreSlim _writerTurn = new(1, 1);

    public SqliteServerStore(string filePath, TimeProvider time) : base(time)
    {
        OwnerOnly.MakeFolder(Path.GetDirectoryName(Path.GetFullPath(filePath))!, tightenExisting: false);
        // SQLite gives its -wal and -shm files the database file's mode; those of earlier builds are tightened.
        OwnerOnly.MakeFile(filePath);
        foreach (var companion in new[] { "-wal", "-shm" })
            OwnerOnly.Tighten(filePath + companion);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        // Readers never wait for the writer in write-ahead logging.
        command.CommandText = "PRAGMA journal_mode = WAL";
        command.ExecuteNonQuery();
    }

    protected override async Task<IDisposable?> WriterTurnAsync(CancellationToken cancellation)
    {
        await _writerTurn.WaitAsync(cancellation);
        return new Turn(_writerTurn);
    }

    protected override string IdentityColumn => "INTEGER PRIMARY KEY AUTOINCREMENT";

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellation);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = NORMAL";
        await command.ExecuteNonQueryAsync(cancellation);
        return connection;
    }

    protected override Task<DbTransaction> BeginDocumentWriteAsync(DbConnection connection, IReadOnlyCollection<string> paths, CancellationToken cancellation) =>
        BeginImmediate(connection);

    protected override Task<DbTransaction> BeginPushWriteAsync(DbConnection connection, CancellationToken cancellation) => BeginImmediate(connection);

    protected override Task<DbTransaction> BeginSchemaWriteAsync(DbConnection connection, CancellationToken cancellation) => BeginImmediate(connection);

    private static Task<DbTransaction> BeginImmediate(DbConnection connection) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    /// <summary>Closes this file's pooled connections, so the file can be moved or removed; other files' pools stay.</summary>
    private sealed class Turn(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
    }

    public override ValueTask DisposeAsync()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }
}
