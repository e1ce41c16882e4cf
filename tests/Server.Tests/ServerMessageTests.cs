/*
 * Follows an operator's message through a real server and a headless game: the Admin command or a
 * direct commit puts it in the player's inbox, the game moves it to the trash, and its payload
 * lands in the game's own message list. Each test takes a user id from a short first run, then
 * starts a second game on the same folder, which continues as that player. The server's side is
 * read straight from the store, while the game's side advances in the frames that RunUntil runs.
 */
using System.Text.Json.Nodes;
using PizzaPuzzle.Game.Online.Messages;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Server.Documents;
using ServerPath = PizzaPuzzle.Server.Documents.DocumentPath;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The operator's messages: moved from the player's inbox to the trash, then kept in the player's data once each.</summary>
[Collection(SyncedGame.Collection)]
public sealed class ServerMessageTests : ServerTest
{
    /// <summary>
    /// Both runs of the game in a test share this folder; what the first run leaves here lets the
    /// second continue as the same user.
    /// </summary>
    private string Folder => Path.Combine(Database.Folder, "game");

    [Fact]
    public async Task Messages_waiting_at_start_move_to_the_trash_under_their_ids_and_arrive_in_the_inbox_order()
    {
        var userId = FirstStart();
        foreach (var key in new[] { "first", "second", "third" })
            await Admin.RunAsync(Database, "message", userId, "2", Reply(key));
        // Taken before the game starts, because the move empties the inbox; ids and payloads are
        // compared with this snapshot afterwards.
        var inbox = Documents(userId, FirestoreMessageService.InboxName);

        using var game = new SyncedGame(Server, Folder);
        game.RunUntil(() => Ids(userId, FirestoreMessageService.InboxName).Count == 0 && game.ServerMessages.Data.Messages!.Count == 3);

        Assert.Equal(inbox.Select(document => document.Id), Ids(userId, FirestoreMessageService.TrashName));
        Assert.Equal(inbox.Select(document => document.Payload), game.ServerMessages.Data.Messages!.Select(message => message.Payload));
        // The difference is in milliseconds: a message may be stamped up to 60 seconds before this
        // moment or 5 seconds after it.
        Assert.All(game.ServerMessages.Data.Messages!, message => Assert.InRange(message.CreatedAt - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), -60_000, 5_000));
    }

    [Fact]
    public async Task A_malformed_message_or_one_from_another_sender_goes_to_the_trash_reported_and_does_not_hold_the_others()
    {
        var userId = FirstStart();
        await Admin.RunAsync(Database, "message", userId, "2", Reply("before"));
        // Committed past the Admin command, with a word as its type where the others pass 2. Its
        // payload "{}" is what the filter below leaves it out by.
        await Write(userId, new JsonObject { ["MessageType"] = "two", ["From"] = "admin", ["Version"] = 1, ["Payload"] = "{}" });
        await Admin.RunAsync(Database, "message", userId, "2", Reply("forged"), "--from", "someone");
        await Admin.RunAsync(Database, "message", userId, "2", Reply("after"));
        // Documents returns a finished list, so the inbox is captured here, before the game
        // empties it. The filter alone is deferred and runs over that same list at each use below.
        var kept = Documents(userId, FirestoreMessageService.InboxName).Select(document => document.Payload).Where(payload => payload is not null && !payload.Contains("forged", StringComparison.Ordinal) && payload != "{}");

        using var game = new SyncedGame(Server, Folder, expectedErrors: FirestoreMessageService.RefusedMessage);
        // All four documents must reach the trash, but just the two valid ones may reach the
        // game's data.
        game.RunUntil(() => Ids(userId, FirestoreMessageService.TrashName).Count == 4 && game.ServerMessages.Data.Messages!.Count == 2);

        Assert.Equal(kept.ToList(), game.ServerMessages.Data.Messages!.Select(message => message.Payload));
        // The inbox is listed by id, not by time of writing, so the payloads are sorted first;
        // "after" then precedes "before".
        Assert.Equal([Reply("after"), Reply("before")], kept.Order());
        Assert.Empty(Ids(userId, FirestoreMessageService.InboxName));
    }

    [Fact]
    public async Task Messages_written_close_together_while_the_game_runs_arrive_once_each()
    {
        var userId = FirstStart();
        using var game = new SyncedGame(Server, Folder);

        // Type and payload are equal, so the content cannot tell the two apart: dropping one as a
        // duplicate would leave 1 message, and taking one twice would give 3.
        await Task.WhenAll(Admin.RunAsync(Database, "message", userId, "4", "{}"), Admin.RunAsync(Database, "message", userId, "4", "{}"));
        game.RunUntil(() => Ids(userId, FirestoreMessageService.TrashName).Count == 2 && game.ServerMessages.Data.Messages!.Count == 2);
        var frames = 0;
        // The condition turns true at its 101st check, so 100 more frames run in which a second
        // arrival could still show.
        game.RunUntil(() => ++frames > 100);

        Assert.Equal(2, game.ServerMessages.Data.Messages!.Count);
    }

    [Fact]
    public async Task A_move_that_loses_the_network_logs_an_error_and_leaves_the_inbox_as_it_was()
    {
        var userId = FirstStart();
        await Admin.RunAsync(Database, "message", userId, "2", Reply("waiting"));
        var conditions = new CloudConditions();

        // The game's cloud clients share this conditions object, so setting IsOffline cuts them
        // all off. The predicate ties that to a read of the inbox, which lets the earlier part of
        // the start run online.
        using var game = new SyncedGame(Server, Folder, conditions, wrap: cloud => cloud with
        {
            Documents = new InterleavedDocumentStore(cloud.Documents, () => conditions.IsOffline = true,
                read => read.Segments.Contains(FirestoreMessageService.InboxName)),
        }, expectedErrors: nameof(CloudException));
        // A failed move changes neither collection nor the game's data, so the logged exception is
        // the one sign to wait for.
        game.RunUntil(() => game.Host.LogRecorder.Entries.Any(entry => entry.Text.Contains(nameof(CloudException), StringComparison.Ordinal)));

        Assert.Single(Ids(userId, FirestoreMessageService.InboxName));
        Assert.Empty(Ids(userId, FirestoreMessageService.TrashName));
        Assert.Empty(game.ServerMessages.Data.Messages!);
    }

    /// <summary>
    /// With two dollar signs, single braces are literal and doubled ones insert: Reply("first")
    /// gives {"Key":"first","Rewards":[]}.
    /// </summary>
    private static string Reply(string key) => $$"""{"Key":"{{key}}","Rewards":[]}""";

    /// <summary>
    /// The constructor returns once the game's services are ready, so a user exists by then. The
    /// game is disposed before the caller starts the next one, since one game host runs at a time
    /// in a process.
    /// </summary>
    private string FirstStart()
    {
        using var game = new SyncedGame(Server, Folder);
        return game.Auth.GetUser()!.UserId;
    }

    /// <summary>
    /// Commits through the document service itself, without an HTTP call or a player's token. The
    /// id is fixed, so a second call for the same user would set the same document again.
    /// </summary>
    private Task Write(string userId, JsonObject fields) =>
        new DocumentService(Server.Store, TimeProvider.System).CommitAsync(null, [],
            [new DocumentWrite(WriteKind.Set, ServerPath.Of(DocumentRules.UserMessages, userId, DocumentRules.Inbox, "malformed"), fields)], CancellationToken.None);

    private List<string> Ids(string userId, string collection) => Documents(userId, collection).Select(document => document.Id).ToList();

    /// <summary>The collection's documents as the server lists them, by id.</summary>
    private List<(string Id, string? Payload)> Documents(string userId, string collection) =>
        Task.Run(() => Server.Store.ReadCollectionAsync($"{DocumentRules.UserMessages}/{userId}/{collection}", CancellationToken.None)).GetAwaiter().GetResult()
            .Where(document => document.Fields is not null)
            .Select(document => (document.Path.Split('/')[^1], JsonNode.Parse(document.Fields!)?["Payload"]?.GetValue<string>()))
            .ToList();
}
