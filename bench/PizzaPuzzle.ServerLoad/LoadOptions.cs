using System.Globalization;

namespace PizzaPuzzle.ServerLoad;

/// <summary>How hard and how long to load the server; every run is bounded in time and in requests.</summary>
/// <param name="SyncRate">The syncs a second all clients offer together in the paced phase.</param>
/// <param name="Postgres">A PostgreSQL connection string; null to load the SQLite engine only.</param>
/// <param name="Listeners">The idle listeners of the last phase.</param>
public sealed record LoadOptions(int Clients, TimeSpan Duration, int MaxRequests, int TreeBytes, int SyncRate, int Listeners, string? Postgres)
{
    public const string PostgresVariable = "PIZZAPUZZLE_TEST_POSTGRES";

    public static LoadOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LoadOptions(200, TimeSpan.FromSeconds(10), 200_000, 20 * 1024, 1500, 1000, Environment.GetEnvironmentVariable(PostgresVariable));
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            options = args[i] switch
            {
                "--clients" => options with { Clients = Math.Clamp(Number(args[i + 1]), 1, 1000) },
                "--seconds" => options with { Duration = TimeSpan.FromSeconds(Math.Clamp(Number(args[i + 1]), 1, 120)) },
                "--max-requests" => options with { MaxRequests = Math.Clamp(Number(args[i + 1]), 1, 2_000_000) },
                "--sync-rate" => options with { SyncRate = Math.Clamp(Number(args[i + 1]), 1, 100_000) },
                "--listeners" => options with { Listeners = Math.Clamp(Number(args[i + 1]), 0, 5000) },
                "--postgres" => options with { Postgres = args[i + 1] },
                _ => throw new ArgumentException($"Unknown option '{args[i]}'."),
            };
        }
        return options;
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
