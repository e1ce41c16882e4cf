/*
 * Checks that old analytics events are removed by age and by size, with the same steps run on
 * SQLite and on Postgres. Two players send events to a server whose clock is a ManualTime; one
 * goes over the size limit and the other stays under it. The clock is then moved past the age
 * limit, and a second server is started on the same database to do the clean-up. Counts are read
 * straight from the server's store.
 */
namespace PizzaPuzzle.Server.Tests;

/// <summary>Analytics are kept for a set number of days and up to a set size per player, on each engine.</summary>
public sealed class AnalyticsRetentionTests
{
    // Each event below is 14 characters as kept, so a player keeps its 7 newest.
    private static readonly Dictionary<string, string> Settings =
        new() { ["analytics-bytes-per-player"] = "100", ["analytics-days"] = "30", ["token-minutes"] = "100000" };

    /// <summary>
    /// Shared by both servers, so the time that passed on the first still counts on the second.
    /// </summary>
    private readonly ManualTime _time = new();

    [Fact]
    public Task Sqlite_keeps_analytics_for_the_days_and_the_size_set() => KeepsAnalyticsForTheDaysAndSizeSet(Engine.Sqlite);

    [PostgresFact]
    public Task Postgres_keeps_analytics_for_the_days_and_the_size_set() => KeepsAnalyticsForTheDaysAndSizeSet(Engine.Postgres);

    private async Task KeepsAnalyticsForTheDaysAndSizeSet(Engine engine)
    {
        await using var database = await TestDatabase.CreateAsync(engine);
        Player player, quiet;
        await using (var server = new ServerHost(database, Settings, _time))
        {
            player = await server.SignInAsync();
            quiet = await server.SignInAsync();
            await SendAsync(quiet, 2);
            for (var batch = 0; batch < 3; batch++)
                await SendAsync(player, 5);
            // Of the 15 events sent, 7 are left. The limit is per player, so the other player's 2
            // stay.
            Assert.Equal(7, await CountAsync(server, player));
            Assert.Equal(2, await CountAsync(server, quiet));

            _time.Advance(TimeSpan.FromDays(20));
            // Sent with the token from the sign-in 20 days earlier, which is why the settings let
            // tokens live for 100000 minutes, about 69 days.
            await SendAsync(quiet, 1);
            // The first events are now 31 days old, past the limit of 30, and the one sent last is
            // 11 days old.
            _time.Advance(TimeSpan.FromDays(11));
        }

        await using var restarted = new ServerHost(database, Settings, _time);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // The clean-up runs beside the test, so the count is polled. The deadline uses the real
        // clock because the manual one does not move by itself.
        while (await CountAsync(restarted, player) > 0 && DateTime.UtcNow < deadline)
            await Task.Delay(50);
        Assert.Equal(0, await CountAsync(restarted, player));
        Assert.Equal(1, await CountAsync(restarted, quiet));
    }

    private static async Task SendAsync(Player player, int count)
    {
        // The two-digit index keeps each event, such as {"name":"e00"}, at 14 characters. Seven
        // make 98, within the limit of 100, and an eighth would make 112.
        var events = Enumerable.Range(0, count).Select(index => new { name = $"e{index:00}" }).ToArray();
        var answer = await player.PostAsync("/v1/analytics/events", new { events });
        Assert.True(answer.IsSuccessStatusCode, $"{answer.StatusCode}: {await answer.Content.ReadAsStringAsync()}");
    }

    private static Task<long> CountAsync(ServerHost server, Player player) => server.Store.CountAnalyticsEventsAsync(player.UserId, CancellationToken.None);
}
