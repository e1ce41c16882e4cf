/*
 * Checks the rules of the server's document API over HTTP: which ids it takes, who may read or
 * write which path, and how versions guard a commit. InitializeAsync signs in _player and lists it
 * as staff, so tests can use the testers' saves as freely writable documents. Admin acts on the
 * same database as the operator, giving grants, messages and staff rights that a client cannot
 * give itself. Most checks then compare the status code and read the document back to see what was
 * really kept.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace PizzaPuzzle.Server.Tests;

public sealed class DocumentTests : ServerTest
{
    /// <summary>
    /// Set by InitializeAsync before a test body runs. It is on the staff list, so a test of an
    /// ordinary player's rights to the testers' saves has to sign in another one.
    /// </summary>
    private Player _player = null!;

    public override async Task InitializeAsync()
    {
        // The base has to go first: signing in needs the running server, and the staff entry needs
        // the user id that signing in returns.
        await base.InitializeAsync();
        _player = await Server.SignInAsync();
        // A tester, so the testers' cloud saves serve as documents any test may write.
        await Admin.RunAsync(Database, "staff", "add-player", _player.UserId);
    }

    /// <summary>
    /// Covers a path separator, the two dot names, an empty id, a control character and a non-ASCII
    /// letter. Spaces are within the pattern, as ids like "qa run" and "level 12" in other tests
    /// show.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("line\nbreak")]
    [InlineData("ümlaut")]
    public async Task An_id_outside_the_pattern_is_refused_for_reads_and_writes(string id)
    {
        var read = await _player.PostAsync("/v1/documents/read", new { path = new[] { "CheatSave", id } });
        var write = await _player.WriteAsync("set", ["CheatSave", id], new { Data = "x" });

        Assert.Equal((HttpStatusCode.BadRequest, HttpStatusCode.BadRequest), (read.StatusCode, write.StatusCode));
        Assert.Equal("invalid-id", await read.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Only_players_the_operator_lists_as_staff_write_the_testers_cloud_saves()
    {
        var player = await Server.SignInAsync();
        // Written by staff first, so that the refused overwrite below has a value it could have
        // damaged.
        await _player.WriteAsync("set", ["CheatGameSave", "qa run"], new { Data = "staff's" });

        foreach (var save in new[] { "CheatSave", "CheatGameSave" })
            Assert.Equal(HttpStatusCode.Forbidden, (await player.WriteAsync("set", [save, "qa run"], new { Data = "overwritten" })).StatusCode);
        // Read by the player who is not staff: the list restricts writing these saves, while
        // reading a single one stays open.
        Assert.Equal("staff's", (string)(await player.ReadAsync("CheatGameSave", "qa run"))["fields"]!["Data"]!);
        // Taking the player off the list works on the session it already has; the next write is
        // refused without a new sign-in.
        await Admin.RunAsync(Database, "staff", "remove-player", _player.UserId);
        Assert.Equal(HttpStatusCode.Forbidden, (await _player.WriteAsync("delete", ["CheatGameSave", "qa run"])).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await _player.PostAsync("/v1/documents/read", new { path = new[] { "StaffPlayers", _player.UserId } })).StatusCode);
    }

    /// <summary>
    /// Each row is a write kind, a path and the fields as JSON. The names in braces are filled in
    /// by the test, because the user ids exist only after signing in. The first five rows aim at
    /// the player's own document, so there it is the field or its type that gets refused, not the
    /// path.
    /// </summary>
    public static TheoryData<string, string[], string> ForbiddenWrites => new()
    {
        { "merge", ["UserData", "{me}"], """{"DeltaCoin": 1000}""" },
        { "merge", ["UserData", "{me}"], """{"DeltaCoin": {"$increment": 5}}""" },
        { "merge", ["UserData", "{me}"], """{"GiveNoAd": true}""" },
        { "merge", ["UserData", "{me}"], """{"Unknown": 1}""" },
        { "merge", ["UserData", "{me}"], """{"Coin": "lots"}""" },
        { "merge", ["UserData", "{other}"], """{"Coin": 1}""" },
        { "add", ["UserMessages", "{me}", "Inbox"], """{"MessageType": 1, "Payload": "{}"}""" },
        { "set", ["AppInfo", "Active"], """{"MinVersion": "0"}""" },
        { "set", ["AppInfo", "Intervals"], """{}""" },
        { "set", ["Staffs", "{device}"], """{}""" },
        { "set", ["Anything", "else"], """{}""" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenWrites))]
    public async Task A_client_cannot_write_grants_inboxes_app_info_staff_or_another_players_data(string kind, string[] path, string fields)
    {
        var other = await Server.SignInAsync();
        // Replaces the placeholders inside each path part; a part without one passes through
        // unchanged. The device id is a new GUID on each run, so no earlier document can affect
        // the answer.
        var resolved = path.Select(id => id.Replace("{me}", _player.UserId).Replace("{other}", other.UserId).Replace("{device}", Guid.NewGuid().ToString("D")))
            .ToArray();

        var answer = await _player.WriteAsync(kind, resolved, JsonNode.Parse(fields));

        Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
    }

    [Fact]
    public async Task A_player_reads_only_its_own_data_and_messages()
    {
        var other = await Server.SignInAsync();

        // The last path names the whole CheatSave collection. It is refused even though _player is
        // staff and may read single documents in it.
        foreach (var path in new[] { new[] { "UserData", other.UserId }, ["UserMessages", other.UserId, "Inbox"], ["CheatSave"] })
            Assert.Equal(HttpStatusCode.Forbidden, (await _player.PostAsync("/v1/documents/read", new { path })).StatusCode);
    }

    [Fact]
    public async Task The_summary_merge_keeps_the_grants_and_a_grant_written_between_the_read_and_the_reset_survives()
    {
        var userData = new[] { "UserData", _player.UserId };
        // The grants are stored in the same document the player merges its summary into, so the
        // merge that follows must leave them alone.
        await Admin.RunAsync(Database, "grant", _player.UserId, "--coin", "50", "--booster1", "-2", "--no-ad");
        Assert.Equal(HttpStatusCode.OK, (await _player.WriteAsync("merge", userData, new { Level = 7, Coin = 120, NoAd = false })).StatusCode);

        var read = (await _player.ReadAsync(userData))["fields"]!;
        Assert.Equal((50, -2, true, 7), ((int)read["DeltaCoin"]!, (int)read["Booster1Delta"]!, (bool)read["GiveNoAd"]!, (int)read["Level"]!));
        // Comes after the player's read and before its reset, which is the gap where a grant could
        // get lost.
        await Admin.RunAsync(Database, "grant", _player.UserId, "--coin", "20");

        // Takes off what was read instead of writing zero. DeltaCoin is 50 + 20 = 70 by now, and
        // 70 - 50 leaves the later 20; Booster1Delta goes from -2 to 0. Setting zero would wipe
        // out the 20 the player has not seen yet.
        var reset = new JsonObject
        {
            ["DeltaCoin"] = new JsonObject { ["$increment"] = -50 },
            ["Booster1Delta"] = new JsonObject { ["$increment"] = 2 },
            ["GiveNoAd"] = false,
        };
        Assert.Equal(HttpStatusCode.OK, (await _player.WriteAsync("merge", userData, reset)).StatusCode);

        var left = (await _player.ReadAsync(userData))["fields"]!;
        Assert.Equal((20, 0, false, 120), ((int)left["DeltaCoin"]!, (int)left["Booster1Delta"]!, (bool)left["GiveNoAd"]!, (int)left["Coin"]!));
        // One more than the 20 left, which would end at -1. A player may bring a grant to zero but
        // not beyond it.
        var pastZero = await _player.WriteAsync("merge", userData, new JsonObject { ["DeltaCoin"] = new JsonObject { ["$increment"] = -21 } });
        Assert.Equal(HttpStatusCode.Forbidden, pastZero.StatusCode);
    }

    [Fact]
    public async Task A_transaction_whose_read_changed_is_refused_and_succeeds_on_retry()
    {
        var save = new[] { "CheatSave", "level 12" };
        await _player.WriteAsync("set", save, new { Data = "first" });
        // Kept from before the merge below, which raises the document to another version and so
        // makes this one stale.
        var version = (long)(await _player.ReadAsync(save))["version"]!;
        await _player.WriteAsync("merge", save, new { Data = "changed meanwhile" });

        var stale = await Commit(save, version, "from a stale read");
        Assert.Equal(HttpStatusCode.Conflict, stale.StatusCode);
        Assert.Equal("transaction-conflict", await stale.Content.ReadAsStringAsync());
        // The refused commit must have written nothing, so the other write's value is still there.
        Assert.Equal("changed meanwhile", (string)(await _player.ReadAsync(save))["fields"]!["Data"]!);

        var fresh = (long)(await _player.ReadAsync(save))["version"]!;
        Assert.Equal(HttpStatusCode.OK, (await Commit(save, fresh, "from a fresh read")).StatusCode);
        Assert.Equal("from a fresh read", (string)(await _player.ReadAsync(save))["fields"]!["Data"]!);
    }

    /// <summary>
    /// Commits one write on the condition that the document still has the given version; the server
    /// answers 409 when it has moved on. The response is returned unchecked, so that the caller can
    /// expect either outcome.
    /// </summary>
    private Task<HttpResponseMessage> Commit(string[] path, long version, string data) =>
        _player.PostAsync("/v1/documents/commit", new
        {
            reads = new[] { new { path, version } },
            writes = new[] { new { kind = "set", path, fields = new { Data = data } } },
        });

    [Fact]
    public async Task Inbox_messages_are_added_by_the_admin_and_moved_to_the_trash_by_their_player()
    {
        var inbox = new[] { "UserMessages", _player.UserId, "Inbox" };
        await Admin.RunAsync(Database, "message", _player.UserId, "1", """{"coins":5}""", "--from", "support");
        var message = (await _player.ReadAsync(inbox))["documents"]!.AsArray().Single()!;
        Assert.Equal("support", (string)message["fields"]!["From"]!);
        // Times travel as an object with a $timestamp key, which tells them apart from plain
        // strings.
        Assert.NotNull(message["fields"]!["CreatedAt"]!["$timestamp"]);

        // The move is a delete and a set in one commit, tied to the version that was read, so the
        // message can't end up in both places or in neither. It keeps its id and its fields in the
        // trash. The writes are an object array because the two anonymous types differ.
        var move = await _player.PostAsync("/v1/documents/commit", new
        {
            reads = new[] { new { path = message["path"], version = (long)message["version"]! } },
            writes = new object[]
            {
                new { kind = "delete", path = message["path"] },
                new { kind = "set", path = new[] { "UserMessages", _player.UserId, "Trash", (string)message["id"]! }, fields = message["fields"] },
            },
        });

        Assert.Equal(HttpStatusCode.OK, move.StatusCode);
        Assert.Empty((await _player.ReadAsync(inbox))["documents"]!.AsArray());
        Assert.Single((await _player.ReadAsync("UserMessages", _player.UserId, "Trash"))["documents"]!.AsArray());
    }
}
