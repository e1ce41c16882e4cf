/*
 * Drives real calls through a ServerHost built on a fresh SQLite database, with limits set so low
 * that a handful of calls exceeds them. The theory runs once for each limit name and checks the
 * server's answer; the fact puts the game's cloud services in front of the server and checks how
 * the client behaves after a refusal. Both depend on exact call counts, so an extra request
 * against a tested limit shifts which call is refused.
 */
using System.Net;
using System.Net.Http.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Server.Tests;

/// <summary>One caller cannot fill the server: each kind of call has its own limit, answered 429 with the wait, and the game waits it out.</summary>
public sealed class ThrottlingTests : IAsyncLifetime
{
    private TestDatabase _database = null!;

    public Task InitializeAsync()
    {
        _database = TestDatabase.Sqlite();
        return Task.CompletedTask;
    }

    public Task DisposeAsync() => _database.DisposeAsync().AsTask();

    public static TheoryData<string> LimitedCalls => ["sign-ups", "analytics", "document-writes", "uploads"];

    [Theory]
    [MemberData(nameof(LimitedCalls))]
    public async Task A_call_over_its_limit_is_answered_429_with_the_seconds_to_wait_and_others_go_on(string limit)
    {
        // Two calls are allowed: the players' own sign-ups count against the sign-up limit.
        var settings = new Dictionary<string, string> { ["sign-ups-per-minute"] = limit == "sign-ups" ? "3" : "0" };
        // For the other limits the sign-up setting stays "0", under which both sign-ins below must
        // still succeed.
        if (limit != "sign-ups")
            settings[$"{limit}-per-minute"] = "2";
        await using var server = new ServerHost(_database, settings);
        var player = await server.SignInAsync();
        var other = await server.SignInAsync();
        Func<Player, Task<HttpResponseMessage>> call = limit switch
        {
            "sign-ups" => caller => caller.Client.PostAsJsonAsync("/v1/auth/anonymous", new { }),
            "analytics" => caller => caller.PostAsync("/v1/analytics/events", new { events = new[] { new { name = "level_start" } } }),
            "document-writes" => caller => caller.WriteAsync("merge", ["UserData", caller.UserId], new { Level = 2 }),
            _ => caller => caller.SyncAsync(caller.UserId, 1),
        };
        // Uses up one call so that the next is the last allowed: with a limit of 2, this is call
        // 1, `allowed` is call 2 and `refused` is call 3. For sign-ups, the two sign-ins have
        // already taken 2 of 3.
        if (limit != "sign-ups")
            await call(player);

        var allowed = await call(player);
        var refused = await call(player);

        Assert.True(allowed.IsSuccessStatusCode, $"{allowed.StatusCode}");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal("too-many-requests", await refused.Content.ReadAsStringAsync());
        // A missing Retry-After header becomes 0 and fails the range.
        Assert.InRange(refused.Headers.RetryAfter?.Delta?.TotalSeconds ?? 0, 1, 60);
        // Sign-ups are left out because both players' sign-ins drew on the same count.
        if (limit != "sign-ups")
            Assert.True((await call(other)).IsSuccessStatusCode, "another player has a limit of its own");
    }

    [Fact]
    public async Task The_game_waits_out_a_429_without_calling_again_and_logs_it_once()
    {
        await using var server = new ServerHost(_database, new Dictionary<string, string> { ["analytics-per-minute"] = "1" });
        var wire = new BackendSwitch();
        var cloud = CloudServices.Of(new Uri("http://localhost/"), new HttpClient(server.NewHandler(wire)), DataFolder.At(Path.Combine(_database.Folder, "game")),
            TimeProvider.System);
        await cloud.Auth.SignInAnonymouslyAsync();
        cloud.Analytics.SetCollectionEnabled(true);
        var logged = new List<string>();
        void Record(LogEntry entry)
        {
            // Keeps only entries naming the analytics path, and locks because entries may come
            // from several threads.
            if (entry.Text.Contains("/v1/analytics/events", StringComparison.Ordinal))
                lock (logged)
                    logged.Add(entry.Text);
        }

        Log.MessageLogged += Record;
        try
        {
            for (var flush = 0; flush < 4; flush++)
            {
                cloud.Analytics.LogEvent("level_start", []);
                await cloud.Analytics.FlushAsync();
            }
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        // Of four flushes, the first is accepted, the second gets the 429, and the third and
        // fourth send nothing: two requests, one log entry, one stored event.
        Assert.Equal(2, wire.CountOf("/v1/analytics/events"));
        Assert.Single(logged);
        Assert.Equal(1, await server.Store.CountAnalyticsEventsAsync(cloud.Auth.CurrentUser!.UserId, CancellationToken.None));
    }
}
