/*
 * Runs the game against a server in the same process and checks the traffic from both ends.
 * Operate followed by Settle brings about an upload; Game.Switch, which sits on the wire, records
 * its headers and can replace its answer or take the server down. What the game made of the answer
 * is read from its clock, its failure list and its analytics events. The last test reads the
 * player document straight from the server's store, because the summary is written there and does
 * not come back in an answer.
 */
using System.Net;
using System.Text.Json.Nodes;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Online.Sync;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Server.Tests;

/// <summary>What the game's requests to its server carry, what it takes from the answers, and the summary each save leaves there.</summary>
public sealed class BackendRequestTests : SyncedGameTest
{
    [Fact]
    public void Every_upload_names_the_build_and_the_system_after_its_token_with_a_request_id_of_its_own()
    {
        // Facts and system description are set before the first Operate so that both uploads carry
        // them.
        Game.Data.Facts = new ApplicationFacts("2.4.1", "build", string.Empty, 17489);
        Game.Backend.OperatingSystemDescription = "Ubuntu 24.04.1 LTS";

        Game.Operate();
        Game.Settle();
        Game.RunSeconds(10.5);
        Game.Operate();
        Game.Settle();

        // Other headers are dropped, so only the order of these six is checked. The switch
        // lower-cases the names and lists content headers after request headers, which puts
        // content-type last.
        var uploads = Game.Switch.SyncHeaders.Select(headers => headers.Where(header => header.Name is "authorization" or "content-type" || header.Name.StartsWith("x-qf-", StringComparison.Ordinal)).ToList()).ToList();
        Assert.Equal(2, uploads.Count);
        foreach (var headers in uploads)
        {
            Assert.Equal(["authorization", "x-qf-game-version", "x-qf-build-no", "x-qf-request-id", "x-qf-operating-system", "content-type"], headers.Select(header => header.Name));
            Assert.StartsWith("Bearer ", headers[0].Value, StringComparison.Ordinal);
            Assert.Equal(("2.4.1", "17489", "Ubuntu 24.04.1 LTS"), (headers[1].Value, headers[2].Value, headers[4].Value));
            // The third group must begin with 4, the mark of a random (version 4) GUID in
            // lower-case hyphenated form.
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$", headers[3].Value);
            Assert.StartsWith("application/json", headers[5].Value, StringComparison.Ordinal);
        }

        Assert.NotEqual(uploads[0][3].Value, uploads[1][3].Value);
    }

    [Fact]
    public void The_game_clock_and_the_save_stamps_follow_the_server_date_not_a_device_clock_twenty_minutes_behind()
    {
        Game.Host.WallClock.UtcNow = DateTimeOffset.UtcNow - TimeSpan.FromMinutes(20);

        Game.Operate();
        Game.Settle();
        // The verdict stays null until the game has something to compare the device clock with, so
        // the checks wait for it.
        Game.RunUntil(() => Game.Time.IsClientTimeWrong() is not null);
        Game.Pause();

        // The server shares this machine's clock, so UtcNow stands for its date. A game that
        // followed the device clock would be off by about -1200 seconds, far outside the range.
        Assert.InRange(Game.Time.GetGameTimestamp(TimeCheatContext.Global) - DateTimeOffset.UtcNow, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
        Assert.InRange(Game.Data.GetRootData().Time - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -5, 5);
    }

    [Fact]
    public void An_upload_answered_with_what_is_not_json_is_reported_to_analytics_and_one_that_cannot_reach_it_is_not()
    {
        // The switch replaces only the body and labels it application/json, so the upload does
        // reach the server and fails on reading the answer.
        Game.Switch.SyncAnswer = "<html>oops</html>";
        Game.Operate();
        Game.Settle();

        var (name, parameters) = Assert.Single(BackendErrors());
        Assert.Equal(BackendRequestService.BackendErrorEventName, name);
        Assert.Equal(["path", "request_id", "error_code", "source", "message"], parameters.Select(parameter => parameter.Name));
        Assert.Equal(DataSyncService.EndPoint, parameters[0].Value);
        // The event repeats the id sent in the header, which lets a report be matched to its
        // request.
        Assert.Equal(Assert.Single(Game.Switch.SyncHeaders).Single(header => header.Name == "x-qf-request-id").Value, parameters[1].Value);
        Assert.Equal(("long", 9999L), (parameters[2].Type, parameters[2].Value));
        Assert.Equal(DataSyncService.Source, parameters[3].Value);
        Assert.Single(Game.Failures);

        // Null restores the server's own answer. IsDown then makes the switch throw before it
        // records anything, and the failed upload is tried again within 10.5 seconds without
        // another Operate.
        Game.Switch.SyncAnswer = null;
        Game.Switch.IsDown = true;
        Game.RunSeconds(10.5);

        // The second failure proves that the retry took place; without it, an unchanged event
        // count would also fit a game that sent nothing.
        Assert.Equal(2, Game.Failures.Count);
        Assert.Single(BackendErrors());
    }

    [Fact]
    public async Task Each_save_merges_the_summary_of_the_saved_tree_into_the_player_document_beside_its_grants()
    {
        Game.Operate();
        Game.Settle();
        var userId = Game.Cloud.Auth.CurrentUser!.UserId;
        // The grant goes into the database behind the game's back, so the save that follows meets
        // a field it did not write.
        await Admin.RunAsync(Database, "grant", userId, "--coin", "40");
        var gameData = Game.Data.GetRootData().GameData!;
        gameData.PuzzleData.Level = 7;
        gameData.Currencies.Currencies!.Single(currency => currency.Name == "Coin").Value = 250;
        gameData.Boosters.Boosters = [new UserBoosterData(1, true, 3), new UserBoosterData(2, false, 1)];
        gameData.AdData.NoAd = true;
        // The tree was edited directly, so it is marked dirty by hand before the pause that saves
        // it.
        Game.Data.SetDirty(incrementOperations: false);

        Game.Pause();
        // The write reaches the store some time after the pause, and an earlier summary may
        // already be there, so the wait is for the new level and not just for a document.
        Game.RunUntil(() => (int?)Summary(userId)?["Level"] == 7);

        var summary = Summary(userId)!;
        Assert.Equal(Game.Data.DeviceId, (string?)summary["DeviceId"]);
        Assert.Equal(Game.Data.Facts.BuildNumber, (int)summary["BuildNumber"]!);
        // A booster's first value becomes the suffix of the field name and its last the number
        // stored: (1, true, 3) is read back as Booster1 = 3.
        Assert.Equal((250, true, 3, 1), ((int)summary["Coin"]!, (bool)summary["NoAd"]!, (int)summary["Booster1"]!, (int)summary["Booster2"]!));
        // DeltaCoin survives because the summary is merged; replacing the document would drop the
        // grant. Coin also stays 250 and not 290, so the grant is not yet added in.
        Assert.Equal(40, (int)summary["DeltaCoin"]!);
    }

    private IEnumerable<(string Name, IReadOnlyList<PizzaPuzzle.Platform.Analytics.AnalyticsParameter> Parameters)> BackendErrors() =>
        Game.Analytics.Events.Where(each => each.Name == BackendRequestService.BackendErrorEventName);

    /// <summary>
    /// Returns null while the document or its fields are missing, which keeps a RunUntil condition
    /// waiting. The read runs on the thread pool so that blocking on it cannot hold up a
    /// continuation meant for the calling thread.
    /// </summary>
    private JsonObject? Summary(string userId)
    {
        var stored = Task.Run(() => Server.Store.ReadDocumentAsync($"{FirestoreService.UserDataDocumentName}/{userId}", CancellationToken.None)).GetAwaiter().GetResult();
        return stored?.Fields is { } fields ? JsonNode.Parse(fields)!.AsObject() : null;
    }
}
