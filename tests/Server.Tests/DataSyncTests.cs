/*
 * Drives the game's upload of the player's tree and compares the game's view of the outcome with
 * what the server stored. Operate counts one operation, Settle lets the upload it starts come to
 * an end, and RunSeconds moves the game on through quiet time and retries. Game.Switch stands
 * between the two sides: it counts sync requests, can replace the answer and can take the server
 * down. Read the store only after Settle or RunSeconds, once an upload has had time to arrive.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Data.Tree.Economy;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The game's uploads of the player's tree to its own server, run in-process on SQLite.</summary>
public sealed class DataSyncTests : SyncedGameTest
{
    /// <summary>
    /// Gives null when the server holds no row for the player, so a missing upload shows as a
    /// failed comparison rather than an exception.
    /// </summary>
    private async Task<long?> StoredOperationsAsync() =>
        (await Server.Store.ReadUserDataAsync(Game.Data.GetRootData().BackendId!, CancellationToken.None))?.OperationIncrement;

    [Fact]
    public async Task An_upload_signs_up_first_and_the_server_keeps_the_tree_as_json_text_and_its_operation_count()
    {
        Game.Data.GetRootData().GameData!.PuzzleData.Level = 14;
        Game.Operate();
        Game.Settle();

        Assert.Single(Game.Successes);
        var stored = await Server.Store.ReadUserDataAsync(Game.Data.GetRootData().BackendId!, CancellationToken.None);
        Assert.Equal(1, stored!.OperationIncrement);
        Assert.Equal(14, (int)JObject.Parse(stored.UserData!)["GameData"]!["PuzzleData"]!["Level"]!);
    }

    [Fact]
    public async Task The_purchases_travel_with_the_tree_as_its_last_record()
    {
        Game.Data.GetRootData().Purchases.Purchases.Add(new UserPurchaseData { PurchasePackageId = 6, ProductId = "com.pizzapuzzle.main", PaymentTime = 1_767_000_000, RewardGiven = true });
        Game.Operate();
        Game.Settle();

        var stored = JObject.Parse((await Server.Store.ReadUserDataAsync(Game.Data.GetRootData().BackendId!, CancellationToken.None))!.UserData!);
        // JObject keeps properties in the order of the text, so this checks the position of the
        // record within the stored JSON, not just its presence.
        Assert.Equal("Purchases", stored.Properties().Last().Name);
        Assert.Equal((6, 1_767_000_000L), ((int)stored["Purchases"]!["Purchases"]![0]!["PurchasePackageId"]!, (long)stored["Purchases"]!["Purchases"]![0]!["PaymentTime"]!));
    }

    /// <summary>
    /// The kind of JSON decides, not its value: even null counts as success, while an empty object
    /// or array is already a failure.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("7", true)]
    [InlineData("\"kept\"", true)]
    [InlineData("null", true)]
    [InlineData("{}", false)]
    [InlineData("[]", false)]
    public void A_single_value_answer_is_a_success_and_an_object_or_array_answer_a_failure(string answer, bool isSuccess)
    {
        Game.Switch.SyncAnswer = answer;

        Game.Operate();
        Game.Settle();

        Assert.Equal((isSuccess ? 1 : 0, isSuccess ? 0 : 1), (Game.Successes.Count, Game.Failures.Count));
    }

    [Fact]
    public async Task While_the_server_is_down_retries_come_every_ten_seconds_of_real_time_even_at_time_scale_zero()
    {
        Game.Host.Time.TimeScale = 0f;
        Game.Switch.IsDown = true;
        Game.Operate();
        Game.Settle();

        Game.RunSeconds(35);
        // The first attempt fails at once and the retries at about 10, 20 and 30 seconds, which
        // makes four within 35. Failures holds times in seconds, so neighbours are compared to one
        // decimal place.
        Assert.Equal(4, Game.Failures.Count);
        Assert.All(Game.Failures.Zip(Game.Failures.Skip(1)), pair => Assert.Equal(10, pair.Second - pair.First, 1));

        Game.Switch.IsDown = false;
        Game.RunSeconds(10);
        Assert.Single(Game.Successes);
        Assert.Equal(1, await StoredOperationsAsync());
    }

    [Fact]
    public async Task Operations_counted_during_an_upload_or_the_quiet_time_go_in_one_upload_when_the_quiet_time_ends()
    {
        Game.Operate();
        Game.Operate();
        Game.Operate();
        Game.Settle();
        // Three operations share one request; the fourth below falls into the quiet time and has
        // to wait.
        Assert.Equal(1, Game.Switch.SyncRequests);
        Game.Operate();

        Game.RunSeconds(9.5);
        Assert.Equal(1, Game.Switch.SyncRequests);
        Game.RunSeconds(1);

        Assert.Equal(2, Game.Switch.SyncRequests);
        Assert.Equal(4, await StoredOperationsAsync());
        // With nothing new counted, the end of a further quiet time must not cause another upload.
        Game.RunSeconds(30);
        Assert.Equal(2, Game.Switch.SyncRequests);
    }

    [Fact]
    public async Task The_server_keeps_the_highest_operation_count_when_an_older_upload_arrives_later()
    {
        for (var i = 0; i < 5; i++)
            Game.Operate();
        Game.Settle();
        Game.RunSeconds(10.5);
        Assert.Equal(5, await StoredOperationsAsync());

        // Sent by hand because the game's own count only grows: it carries 2 against the stored 5.
        // The server must still answer with success, and the stored count must stay at 5.
        using var stale = new HttpRequestMessage(HttpMethod.Post, "/api/v1/users/data-sync")
        {
            Content = JsonContent.Create(new { backendId = Game.Data.GetRootData().BackendId, userData = "{}", operationIncrement = 2 }),
        };
        stale.Headers.Authorization = new AuthenticationHeaderValue("Bearer", await Game.Cloud.Auth.GetIdTokenAsync());
        (await Server.NewClient().SendAsync(stale)).EnsureSuccessStatusCode();

        Assert.Equal(5, await StoredOperationsAsync());
    }
}
