/*
 * Checks the /v1 paths that stand in for cloud services: remote values, pushes and analytics. Each
 * test gets a freshly signed-in player; Admin changes the database as an operator would, and the
 * player then reads the result over HTTP. Analytics goes the other way, from the player into the
 * store.
 */
using System.Net;

namespace PizzaPuzzle.Server.Tests;

public sealed class CloudTests : ServerTest
{
    private Player _player = null!;

    /// <summary>
    /// The base call comes first because it provides the Server that the player signs in to.
    /// </summary>
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _player = await Server.SignInAsync();
    }

    [Fact]
    public async Task Remote_values_set_by_the_admin_reach_players_and_can_be_removed()
    {
        await Admin.RunAsync(Database, "remote-config", "set", "pricing", "B");
        await Admin.RunAsync(Database, "remote-config", "set", "pricing_id", "7");
        await Admin.RunAsync(Database, "remote-config", "unset", "pricing_id");

        var values = (await Player.ReadObjectAsync(await _player.GetAsync("/v1/remote-config")))["values"]!.AsObject();

        // Comparing the whole key list also shows that the unset value is gone and not merely
        // empty.
        Assert.Equal(["pricing"], values.Select(pair => pair.Key));
        Assert.Equal("B", (string)values["pricing"]!);
    }

    [Fact]
    public async Task A_waiting_player_gets_the_pushes_for_it_and_for_everyone_but_not_those_for_others()
    {
        var other = await Server.SignInAsync();
        // The request is left unawaited on purpose: it waits up to ten seconds on the server while
        // the pushes below are made. The first of them is for another player and must not show up
        // in its answer.
        var waiting = _player.GetAsync("/v1/messaging/pushes?after=0&wait=10");
        await Admin.RunAsync(Database, "push", other.UserId, """{"kind":"not yours"}""");
        await Admin.RunAsync(Database, "push", _player.UserId, """{"kind":"yours"}""", "--from", "support");
        await Admin.RunAsync(Database, "push", "all", """{"kind":"everyone's"}""");

        var first = (await Player.ReadObjectAsync(await waiting))["pushes"]!.AsArray();
        var all = (await Player.ReadObjectAsync(await _player.GetAsync("/v1/messaging/pushes?after=0")))["pushes"]!.AsArray();

        // The waiting request may be answered as soon as one push is there, before the second is
        // made, so its exact content is left open. The second read, made after all three, gives
        // the full list.
        Assert.NotEmpty(first);
        Assert.Equal(["yours", "everyone's"], all.Select(push => (string)push!["message"]!["data"]!["kind"]!));
        Assert.Equal("support", (string)all[0]!["message"]!["from"]!);
        var last = (long)all[^1]!["pushId"]!;
        // The after value is exclusive: asking after the last id returns nothing, so a client that
        // passes on the last id it saw gets no push twice.
        Assert.Empty((await Player.ReadObjectAsync(await _player.GetAsync($"/v1/messaging/pushes?after={last}")))["pushes"]!.AsArray());
    }

    [Fact]
    public async Task Analytics_events_are_kept_in_order_and_a_malformed_batch_is_refused_whole()
    {
        var events = new object[]
        {
            new { name = "level_start", parameters = new object[] { new { name = "level", type = "long", value = 3 } } },
            new { name = "level_end", parameters = Array.Empty<object>() },
        };
        Assert.Equal(HttpStatusCode.OK, (await _player.PostAsync("/v1/analytics/events", new { events })).StatusCode);

        // The first event is valid and the second has spaces in its name. The count stays at 2 and
        // does not become 3, so the valid one is not stored either.
        var bad = new object[] { new { name = "fine" }, new { name = "no spaces allowed" } };
        Assert.Equal(HttpStatusCode.BadRequest, (await _player.PostAsync("/v1/analytics/events", new { events = bad })).StatusCode);
        Assert.Equal(2, await Server.Store.CountAnalyticsEventsAsync(_player.UserId, CancellationToken.None));
    }
}
