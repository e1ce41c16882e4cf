namespace PizzaPuzzle.Server.Tests;

/// <summary>A test with a server of its own on a SQLite database of its own.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected TestDatabase Database { get; private set; } = null!;

    /// <summary>The running instance; a test that restarts the server puts the new one here.</summary>
    protected ServerHost Server { get; set; } = null!;

    protected virtual IReadOnlyDictionary<string, string>? Settings => null;

    protected virtual TimeProvider? Time => null;

    public virtual Task InitializeAsync()
    {
        Database = TestDatabase.Sqlite();
        Server = new ServerHost(Database, Settings, Time);
        return Task.CompletedTask;
    }

    public virtual async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        await Database.DisposeAsync();
    }
}
