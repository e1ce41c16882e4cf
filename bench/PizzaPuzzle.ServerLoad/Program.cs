using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.ServerLoad;

/// <summary>
/// Loads the game's server on loopback: many players syncing their saved tree at once, then the server-info
/// probe, on SQLite and, when a connection string is given, on PostgreSQL. Not part of the test suite.
/// </summary>
public static class Program
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static async Task<int> Main(string[] args)
    {
        var options = LoadOptions.Parse(args);
        Console.WriteLine($"{options.Clients} clients, at most {options.Duration.TotalSeconds:0} s and {options.MaxRequests} requests a phase, "
            + $"{options.TreeBytes / 1024} KiB tree, {Environment.ProcessorCount} cores (shared by server and clients)");
        var folder = Path.Combine(Path.GetTempPath(), "pizzapuzzle-load-" + Guid.NewGuid().ToString("N"));
        try
        {
            await RunEngineAsync("SQLite", Path.Combine(folder, "sqlite"), null, options);
            if (options.Postgres is { } postgres)
                await RunEngineAsync("PostgreSQL", Path.Combine(folder, "postgres"), postgres, options);
            else
                Console.WriteLine($"PostgreSQL skipped: pass --postgres or set {LoadOptions.PostgresVariable}.");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task RunEngineAsync(string engine, string folder, string? database, LoadOptions options)
    {
        var memoryBefore = Environment.WorkingSet;
        var starting = System.Diagnostics.Stopwatch.StartNew();
        await using var server = await EmbeddedServer.StartAsync(folder, database);
        // What the game pays for its server inside: the first start includes loading the web stack.
        Console.WriteLine($"{engine} server started in {starting.Elapsed.TotalMilliseconds:0} ms, working set +{(Environment.WorkingSet - memoryBefore) / (1024 * 1024)} MiB");
        if (server.Address.Host != "127.0.0.1")
            throw new InvalidOperationException("The load goes to loopback only.");
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients }) { BaseAddress = server.Address };
        var players = await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(_ => SignInAsync(client)));
        var tree = Tree(options.TreeBytes);

        Func<int, long, Task<bool>> sync = async (index, round) =>
        {
            var body = JsonSerializer.Serialize(new { backendId = players[index].BackendId, userData = tree, operationIncrement = round });
            using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/users/data-sync")
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[index].Token);
            using var answer = await client.SendAsync(request);
            return answer.IsSuccessStatusCode;
        };
        // Unmeasured: the first seconds compile the hot paths and fill the connection pools.
        await LoadRun.RunAsync("warm-up", options with { Duration = WarmUp }, null, sync);
        Console.WriteLine(await LoadRun.RunAsync($"{engine} data sync at {options.SyncRate}/s", options, options.SyncRate, sync));
        Console.WriteLine(await LoadRun.RunAsync($"{engine} data sync flat out", options, null, sync));

        var probes = await LoadRun.RunAsync($"{engine} server-info", options, null, async (_, _) =>
        {
            using var answer = await client.GetAsync("/api/v1/server-info");
            return answer.IsSuccessStatusCode;
        });
        Console.WriteLine(probes);
    }

    private static async Task<(string Token, string BackendId)> SignInAsync(HttpClient client)
    {
        using var answer = await client.PostAsJsonAsync("/v1/auth/anonymous", new { });
        var signedIn = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return (signedIn.GetProperty("idToken").GetString()!, Guid.NewGuid().ToString("D"));
    }

    /// <summary>A saved tree of about the given size, as JSON text.</summary>
    private static string Tree(int bytes)
    {
        var levels = Enumerable.Range(0, bytes / 40).Select(level => new { id = level, stars = level % 3, time = 12.5 + level });
        var text = JsonSerializer.Serialize(new { levels });
        return text.Length > bytes ? JsonSerializer.Serialize(new { levels = levels.Take(levels.Count() * bytes / text.Length) }) : text;
    }
}
