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

    // Every instance on the file in this process shares them, so a write through one wakes the others' listeners.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, ChangeSignals> SignalsByFile = new(StringComparer.Ordinal);

    // SQLite lets one writer in at a time; writers of this process queue here instead of retrying on a busy file.
    private readonly SemaphoreSlim _writerTurn = new(1, 1);
    private readonly ChangeSignals _signals;

    public SqliteServerStore(string filePath, TimeProvider time) : base(time)
    {
        _signals = SignalsByFile.GetOrAdd(Path.GetFullPath(filePath), _ => new ChangeSignals());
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

    /// <summary>Writes through this process wake at once; another process's only at the listener's safety poll.</summary>
    public override ChangeWatch WatchChanges(string key) => _signals.Watch(key);

    protected override void Committed(IReadOnlyCollection<string> keys)
    {
        foreach (var key in keys)
            _signals.Notify(key);
    }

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
