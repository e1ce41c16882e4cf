using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.ServerLoad;

/// <summary>
/// Loads the game's server on loopback: many players saving their tree at once, each beside a one-client baseline,
/// the server-info probe, and a thousand idle listeners, on SQLite (one instance) and, when a connection string is
/// given, on PostgreSQL (two instances sharing the database). Not part of the test suite.
/// </summary>
public static class Program
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan IdleWindow = TimeSpan.FromSeconds(30);

    // The limits per caller are for players; the load comes from one address and a few hundred players.
    private static readonly string[] Unthrottled =
        ["--sign-ups-per-minute", "0", "--analytics-per-minute", "0", "--document-writes-per-minute", "0", "--uploads-per-minute", "0"];

    public static async Task<int> Main(string[] args)
    {
        var options = LoadOptions.Parse(args);
        Console.WriteLine($"{options.Clients} clients, at most {options.Duration.TotalSeconds:0} s and {options.MaxRequests} requests a phase, "
            + $"{options.TreeBytes / 1024} KiB tree, {options.Listeners} idle listeners, {Environment.ProcessorCount} cores (shared by server and clients)");
        var folder = Path.Combine(Path.GetTempPath(), "pizzapuzzle-load-" + Guid.NewGuid().ToString("N"));
        try
        {
            await RunEngineAsync("SQLite", [Path.Combine(folder, "sqlite")], null, options);
            if (options.Postgres is { } postgres)
                await RunEngineAsync("PostgreSQL", [Path.Combine(folder, "postgres-1"), Path.Combine(folder, "postgres-2")], postgres, options);
            else
                Console.WriteLine($"PostgreSQL skipped: pass --postgres or set {LoadOptions.PostgresVariable}.");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <param name="folders">One data folder per instance.</param>
    private static async Task RunEngineAsync(string engine, string[] folders, string? database, LoadOptions options)
    {
        var memoryBefore = Environment.WorkingSet;
        var starting = Stopwatch.StartNew();
        var servers = new List<EmbeddedServer>();
        try
        {
            foreach (var folder in folders)
                servers.Add(await EmbeddedServer.StartAsync(folder, database, Unthrottled));
            // What the game pays for its server inside: the first start includes loading the web stack.
            Console.WriteLine($"{engine}: {servers.Count} instance(s) started in {starting.Elapsed.TotalMilliseconds:0} ms, "
                + $"working set +{(Environment.WorkingSet - memoryBefore) / (1024 * 1024)} MiB");
            if (servers.Any(server => server.Address.Host != "127.0.0.1"))
                throw new InvalidOperationException("The load goes to loopback only.");
            var clients = servers.Select(server => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients + options.Listeners })
            {
                BaseAddress = server.Address,
                Timeout = TimeSpan.FromSeconds(60),
            }).ToArray();
            await RunSavesAsync(engine, clients, options);
            await RunIdleListenersAsync(engine, clients, options);
            foreach (var client in clients)
                client.Dispose();
        }
        finally
        {
            foreach (var server in servers)
                await server.DisposeAsync();
        }
    }

    private static async Task RunSavesAsync(string engine, HttpClient[] clients, LoadOptions options)
    {
        // Player i talks to instance i mod n, as behind a load balancer.
        var players = await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(index => SignInAsync(clients[index % clients.Length])));
        // The tree escaped once, so the clients spend their share of the cores sending, not serialising.
        var tree = JsonSerializer.Serialize(Tree(options.TreeBytes));
        Func<int, long, Task<bool>> save = async (index, round) =>
        {
            var body = $$"""{"backendId":"{{players[index].BackendId}}","userData":{{tree}},"operationIncrement":{{round}}}""";
            using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/users/data-sync")
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[index].Token);
            using var answer = await clients[index % clients.Length].SendAsync(request);
            return answer.IsSuccessStatusCode;
        };
        // Unmeasured: the first seconds compile the hot paths and fill the connection pools.
        await LoadRun.RunAsync("warm-up", options with { Duration = WarmUp }, null, save);
        var alone = options with { Clients = 1 };
        Console.WriteLine(await LoadRun.RunAsync($"{engine} save, one client", alone, options.SyncRate / (double)options.Clients, save));
        Console.WriteLine(await LoadRun.RunAsync($"{engine} save at {options.SyncRate}/s", options, options.SyncRate, save));
        Console.WriteLine(await LoadRun.RunAsync($"{engine} save flat out, one client", alone, null, save));
        Console.WriteLine(await LoadRun.RunAsync($"{engine} save flat out", options, null, save));
        Console.WriteLine(await LoadRun.RunAsync($"{engine} server-info", options, null, async (index, _) =>
        {
            using var answer = await clients[index % clients.Length].GetAsync("/api/v1/server-info");
            return answer.IsSuccessStatusCode;
        }));
    }

    /// <summary>
    /// Half the listeners wait on a document, half on their pushes, each calling again as soon as its call ends; the
    /// cores the whole process keeps busy meanwhile are the cost of players who do nothing.
    /// </summary>
    private static async Task RunIdleListenersAsync(string engine, HttpClient[] clients, LoadOptions options)
    {
        var listeners = await Task.WhenAll(Enumerable.Range(0, options.Listeners).Select(index => SignInAsync(clients[index % clients.Length])));
        var idleBefore = await CoresBusyAsync(options.Duration);
        using var stop = new CancellationTokenSource();
        var answered = 0;
        var failed = 0;
        var holding = Task.WhenAll(listeners.Select(async (listener, index) =>
        {
            var client = clients[index % clients.Length];
            while (!stop.IsCancellationRequested)
            {
                using var request = index % 2 == 0
                    ? new HttpRequestMessage(HttpMethod.Post, "/v1/documents/listen")
                    {
                        Content = JsonContent.Create(new { path = new[] { "UserData", listener.UserId }, after = 0, waitSeconds = 25 }),
                    }
                    : new HttpRequestMessage(HttpMethod.Get, "/v1/messaging/pushes?after=0&wait=25");
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", listener.Token);
                try
                {
                    using var answer = await client.SendAsync(request, stop.Token);
                    Interlocked.Increment(ref answer.IsSuccessStatusCode ? ref answered : ref failed);
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }));
        // Settled: every listener's first call is in and waiting.
        await Task.Delay(TimeSpan.FromSeconds(3));
        // Longer than a listener's wait, so every listener also ends its call and makes a new one, and sits through safety polls.
        var idle = await CoresBusyAsync(IdleWindow);
        await stop.CancelAsync();
        await holding;
        Console.WriteLine($"{engine} {options.Listeners} idle listeners: {idle:0.000} cores busy over {IdleWindow.TotalSeconds:0} s "
            + $"(no listener: {idleBefore:0.000}), {answered} calls answered, {failed} failed");
    }

    /// <summary>The cores the whole process keeps busy on average over the given time.</summary>
    private static async Task<double> CoresBusyAsync(TimeSpan over)
    {
        using var process = Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        await Task.Delay(over);
        process.Refresh();
        return (process.TotalProcessorTime - before) / clock.Elapsed;
    }

    private static async Task<Player> SignInAsync(HttpClient client)
    {
        using var answer = await client.PostAsJsonAsync("/v1/auth/anonymous", new { });
        answer.EnsureSuccessStatusCode();
        var signedIn = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(signedIn.GetProperty("userId").GetString()!, signedIn.GetProperty("idToken").GetString()!, Guid.NewGuid().ToString("D"));
    }

    /// <summary>A saved tree of about the given size, as JSON text.</summary>
    private static string Tree(int bytes)
    {
        var levels = Enumerable.Range(0, bytes / 40).Select(level => new { id = level, stars = level % 3, time = 12.5 + level });
        var text = JsonSerializer.Serialize(new { levels });
        return text.Length > bytes ? JsonSerializer.Serialize(new { levels = levels.Take(levels.Count() * bytes / text.Length) }) : text;
    }

    private sealed record Player(string UserId, string Token, string BackendId);
}
