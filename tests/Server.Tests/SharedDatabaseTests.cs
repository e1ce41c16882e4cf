/*
 * Runs four scenarios, each on SQLite and on PostgreSQL, to show that two server instances act as
 * one. A scenario creates one database, starts two hosts on it, acts through one and checks
 * through the other. Player.On directs a signed-in player's calls to the other host, which accepts
 * the same tokens because both hosts read one signing key file in the database's folder. The hosts
 * are declared after the database and so are disposed before it.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using PizzaPuzzle.Server.Auth;
using System.Text.Json.Nodes;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Two instances of the server on one database, as behind a load balancer, on each engine.</summary>
public sealed class SharedDatabaseTests
{
    [Fact]
    public Task Sqlite_instances_see_each_others_writes() => InstancesSeeEachOthersWrites(Engine.Sqlite);

    [PostgresFact]
    public Task Postgres_instances_see_each_others_writes() => InstancesSeeEachOthersWrites(Engine.Postgres);

    [Fact]
    public Task Sqlite_listeners_hear_commits_made_through_the_other_instance() => ListenersHearCommitsOfTheOtherInstance(Engine.Sqlite);

    [PostgresFact]
    public Task Postgres_listeners_hear_commits_made_through_the_other_instance() => ListenersHearCommitsOfTheOtherInstance(Engine.Postgres);

    [Fact]
    public Task Sqlite_concurrent_transactions_lose_no_update() => ConcurrentTransactionsLoseNoUpdate(Engine.Sqlite);

    [PostgresFact]
    public Task Postgres_concurrent_transactions_lose_no_update() => ConcurrentTransactionsLoseNoUpdate(Engine.Postgres);

    [Fact]
    public Task Sqlite_a_provider_account_belongs_to_the_first_user_that_links_it() => ProviderAccountBelongsToItsFirstUser(Engine.Sqlite);

    [PostgresFact]
    public Task Postgres_a_provider_account_belongs_to_the_first_user_that_links_it() => ProviderAccountBelongsToItsFirstUser(Engine.Postgres);

    /// <summary>
    /// Linking claims the provider account for one user. A second user's claim is refused even
    /// through the other instance, and signing in with the credential leads to the first.
    /// </summary>
    private static async Task ProviderAccountBelongsToItsFirstUser(Engine engine)
    {
        await using var database = await TestDatabase.CreateAsync(engine);
        await using var first = new ServerHost(database);
        await using var second = new ServerHost(database);
        var owner = await first.SignInAsync();
        // The first instance issues this credential and both are shown it; the shared signing key
        // makes it valid on the second as well.
        var credential = new
        {
            providerId = "playgames.google.com",
            token = first.Services.GetRequiredService<TokenIssuer>().IssueCredential("playgames.google.com", "shared-player").Token,
        };

        var linked = await Player.ReadObjectAsync(await owner.PostAsync("/v1/auth/link", credential));
        Assert.Equal(["playgames.google.com"], linked["providers"]!.AsArray().Select(provider => (string)provider!));
        var other = await second.SignInAsync();
        var refused = await other.PostAsync("/v1/auth/link", credential);
        Assert.Equal(HttpStatusCode.Conflict, refused.StatusCode);
        Assert.Equal("credential-already-in-use", await refused.Content.ReadAsStringAsync());

        // The credential decides who is signed in, not the player whose client sends it: the call
        // comes from the second user and returns the owner's id.
        var signedIn = await Player.ReadObjectAsync(await other.Client.PostAsJsonAsync("/v1/auth/credential", credential));
        Assert.Equal(owner.UserId, (string)signedIn["userId"]!);
    }

    private static async Task InstancesSeeEachOthersWrites(Engine engine)
    {
        await using var database = await TestDatabase.CreateAsync(engine);
        await using var first = new ServerHost(database);
        await using var second = new ServerHost(database);
        var onFirst = await first.SignInAsync();
        // The same user and tokens, with the calls going to the second instance.
        var onSecond = onFirst.On(second);
        var backendId = Guid.NewGuid().ToString("D");

        Assert.Equal(HttpStatusCode.OK, (await onFirst.SyncAsync(backendId, 4, """{"level":4}""")).StatusCode);
        // The count 2 is lower than the 4 already stored through the first instance, so this call
        // is answered OK but changes nothing: the store still holds level 4 below.
        Assert.Equal(HttpStatusCode.OK, (await onSecond.SyncAsync(backendId, 2, """{"level":2}""")).StatusCode);
        // A new user may not sign up with a backend id that another user's sync has already taken.
        Assert.Equal(HttpStatusCode.Forbidden, (await (await second.SignInAsync()).SignUpAsync(backendId)).StatusCode);
        Assert.Equal("""{"level":4}""", (await first.Store.ReadUserDataAsync(backendId, CancellationToken.None))!.UserData);

        await onFirst.WriteAsync("merge", ["UserData", onFirst.UserId], new { Level = 4 });
        Assert.Equal(4, (int)(await onSecond.ReadAsync("UserData", onFirst.UserId))["fields"]!["Level"]!);
        // Written to the database by the Admin command, through neither host, so the second
        // instance can know the value from the database alone.
        await Admin.RunAsync(database, "remote-config", "set", "ad_group", "B");
        var values = await Player.ReadObjectAsync(await onSecond.GetAsync("/v1/remote-config"));
        Assert.Equal("B", (string)values["values"]!["ad_group"]!);
    }

    /// <summary>
    /// A listener on one instance must be woken by commits made on the other, for a single document
    /// and for a collection alike.
    /// </summary>
    private static async Task ListenersHearCommitsOfTheOtherInstance(Engine engine)
    {
        await using var database = await TestDatabase.CreateAsync(engine);
        // A safety poll longer than the listeners' wait: what they hear, a write's signal woke them for.
        var slowPoll = new Dictionary<string, string> { ["listener-poll-seconds"] = "60" };
        await using var writerHost = new ServerHost(database, slowPoll);
        await using var listenerHost = new ServerHost(database, slowPoll);
        var writer = await writerHost.SignInAsync();
        await Admin.RunAsync(database, "staff", "add-player", writer.UserId);
        var listener = writer.On(listenerHost);
        var trash = new[] { "UserMessages", writer.UserId, "Trash" };
        var document = new[] { "CheatSave", "listened" };
        await writer.WriteAsync("set", document, new { Data = "before" });

        // Without a version to wait past, a listen answers with the present state, even an empty
        // collection. The version and change numbers in these two answers are where the waits in
        // the loop begin.
        var collection = await Listen(listener, trash, null);
        var current = await Listen(listener, document, null);
        Assert.Empty(collection["documents"]!.AsArray());
        Assert.Equal("before", (string)current["fields"]!["Data"]!);

        foreach (var data in new[] { "first", "second" })
        {
            // Both listens are started before the writes and awaited after them, so the commits
            // meet open waits. Should a write get in first, the number sent is still the older
            // one, and the change counts as news. A document is followed by its version, a
            // collection by its change number.
            var heardDocument = Listen(listener, document, (long)current["version"]!);
            var heardCollection = Listen(listener, trash, (long)collection["change"]!);
            await writer.WriteAsync("set", document, new { Data = data });
            await writer.WriteAsync("add", trash, new { From = data });
            // Each answer replaces the last one, so the next round waits past what this round
            // heard.
            current = await heardDocument;
            collection = await heardCollection;
            Assert.Equal(data, (string)current["fields"]!["Data"]!);
        }
        // The collection listener may wake on either add; by the end it has seen both.
        collection = await Listen(listener, trash, null);
        Assert.Equal(2, collection["documents"]!.AsArray().Count);

        // Nothing was written after this version, so the wait of one second runs out and the
        // answer is No Content. It is posted directly because Listen expects an object in the
        // answer.
        var quiet = await listener.PostAsync("/v1/documents/listen", new { path = document, after = (long)current["version"]!, waitSeconds = 1 });
        Assert.Equal(HttpStatusCode.NoContent, quiet.StatusCode);
    }

    /// <summary>
    /// The wait of 10 seconds is far below the 60-second poll, so a missed signal ends in an answer
    /// without an object instead of being covered up by the poll.
    /// </summary>
    private static async Task<JsonObject> Listen(Player player, string[] path, long? after) =>
        await Player.ReadObjectAsync(await player.PostAsync("/v1/documents/listen", new { path, after, waitSeconds = 10 }));

    private static async Task ConcurrentTransactionsLoseNoUpdate(Engine engine)
    {
        await using var database = await TestDatabase.CreateAsync(engine);
        await using var first = new ServerHost(database);
        await using var second = new ServerHost(database);
        var player = await first.SignInAsync();
        await Admin.RunAsync(database, "staff", "add-player", player.UserId);
        var counter = new[] { "CheatSave", "counter" };
        await player.WriteAsync("set", counter, new { Count = 0 });

        // Even numbers go through the first instance and odd ones through the second, six each,
        // all on one document. A single lost update would leave the count at 11.
        await Task.WhenAll(Enumerable.Range(0, 12).Select(i => AddOneAsync(i % 2 == 0 ? player : player.On(second), counter)));

        Assert.Equal(12, (int)(await player.ReadAsync(counter))["fields"]!["Count"]!);
    }

    /// <summary>Reads the count and writes it one higher, retrying when another commit came between.</summary>
    private static async Task AddOneAsync(Player player, string[] path)
    {
        // There is no limit on attempts; the loop ends when a commit succeeds or the assert below
        // fails.
        while (true)
        {
            var read = await player.ReadAsync(path);
            // The commit names the version it read and is refused if the document has moved on. If
            // two callers both read 3, one writes 4; the other gets a conflict, reads 4 and writes
            // 5.
            var answer = await player.PostAsync("/v1/documents/commit", new
            {
                reads = new[] { new { path, version = (long)read["version"]! } },
                writes = new[] { new { kind = "set", path, fields = new { Count = (int)read["fields"]!["Count"]! + 1 } } },
            });
            if (answer.StatusCode == HttpStatusCode.OK)
                return;
            // Just a conflict is worth another attempt; any other status fails the test here
            // instead of looping without end.
            Assert.Equal(HttpStatusCode.Conflict, answer.StatusCode);
        }
    }
}
