namespace PizzaPuzzle.Server.Tests;

/// <summary>A test on the PostgreSQL engine: skipped, with the reason, when no test server is configured.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabase.PostgresConnectionString is null)
            Skip = $"{TestDatabase.PostgresVariable} is not set to a PostgreSQL connection string; .ci/run starts a server and sets it.";
    }
}
