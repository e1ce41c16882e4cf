namespace PizzaPuzzle.Server.Storage;

/// <summary>Picks the engine from the <c>--database</c> setting.</summary>
public static class ServerStores
{
    /// <summary>A PostgreSQL connection string ("Host=…;Database=…") or a SQLite file path.</summary>
    public static IServerStore Open(string database, TimeProvider time) =>
        IsPostgres(database) ? new PostgresServerStore(database, time) : new SqliteServerStore(database, time);

    private static bool IsPostgres(string database) =>
        database.Contains("Host=", StringComparison.OrdinalIgnoreCase) || database.StartsWith("postgres", StringComparison.OrdinalIgnoreCase);
}
