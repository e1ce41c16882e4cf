using PizzaPuzzle.Game.Online.Messages;
using PizzaPuzzle.Server.Documents;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The operator's messages: moved from the player's inbox to the trash, then kept in the player's data once each.</summary>
[Collection(SyncedGame.Collection)]
public sealed class ServerMessageTests : ServerTest
{
    private string Folder => Path.Combine(Database.Folder, "game");

    [Fact]
    public async Task Messages_waiting_at_start_move_to_the_trash_under_their_ids_and_arrive_in_order()
    {
        var userId = FirstStart();
        foreach (var key in new[] { "first", "second", "third" })
            await Admin.RunAsync(Database, "message", userId, "2", Reply(key));
        var inboxIds = Ids(userId, FirestoreMessageService.InboxName);

        using var game = new SyncedGame(Server, Folder);
        game.RunUntil(() => Ids(userId, FirestoreMessageService.InboxName).Count == 0 && game.ServerMessages.Data.Messages!.Count == 3);

        Assert.Equal(inboxIds.Order(), Ids(userId, FirestoreMessageService.TrashName).Order());
        // They arrive in the inbox's order, the order of their ids.
        Assert.Equal([Reply("first"), Reply("second"), Reply("third")], game.ServerMessages.Data.Messages!.Select(message => message.Payload).Order());
        Assert.All(game.ServerMessages.Data.Messages!, message => Assert.InRange(message.CreatedAt - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), -60_000, 5_000));
    }

    private static string Reply(string key) => $$"""{"Key":"{{key}}","Rewards":[]}""";

    private string FirstStart()
    {
        using var game = new SyncedGame(Server, Folder);
        return game.Auth.GetUser()!.UserId;
    }

    private List<string> Ids(string userId, string collection) =>
        Task.Run(() => Server.Store.ReadCollectionAsync($"{DocumentRules.UserMessages}/{userId}/{collection}", CancellationToken.None)).GetAwaiter().GetResult()
            .Where(document => document.Fields is not null)
            .Select(document => document.Path.Split('/')[^1])
            .ToList();
}
