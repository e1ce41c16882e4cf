using Npgsql;

namespace PizzaPuzzle.Server.Tests;

/// <summary>A database of its own for one test: a SQLite file in a temporary folder, or a new PostgreSQL database.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    /// <summary>A connection string to a PostgreSQL server on loopback whose user may create databases; .ci/run sets it.</summary>
    public const string PostgresVariable = "PIZZAPUZZLE_TEST_POSTGRES";

    private readonly string? _postgresAdmin;
    private readonly string? _postgresName;

    private TestDatabase(string database, string folder, string? postgresAdmin = null, string? postgresName = null)
    {
        Database = database;
        Folder = folder;
        _postgresAdmin = postgresAdmin;
        _postgresName = postgresName;
    }

    /// <summary>The server's <c>--database</c> setting.</summary>
    public string Database { get; }

    /// <summary>A data folder the test may use; removed afterwards.</summary>
    public string Folder { get; }

    public static string? PostgresConnectionString => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    public static Task<TestDatabase> CreateAsync(Engine engine) => engine == Engine.Sqlite ? Task.FromResult(Sqlite()) : PostgresAsync();

    public static TestDatabase Sqlite()
    {
        var folder = NewFolder();
        return new TestDatabase(Path.Combine(folder, "server.db"), folder);
    }

    private static async Task<TestDatabase> PostgresAsync()
    {
        var admin = PostgresConnectionString ?? throw new InvalidOperationException($"{PostgresVariable} is not set.");
        var name = "pizzapuzzle_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }
        var database = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ConnectionString;
        return new TestDatabase(database, NewFolder(), admin, name);
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pizzapuzzle-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgresAdmin is not null)
        {
            await using var connection = new NpgsqlConnection(_postgresAdmin);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_postgresName} WITH (FORCE)", connection);
            await command.ExecuteNonQueryAsync();
        }
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a closing host; the temporary folder is cleared by the system.
        }
    }
}
