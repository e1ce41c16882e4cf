using System.Net.Http.Headers;
using System.Net.Http.Json;
using Newtonsoft.Json.Linq;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The game's uploads of the player's tree to its own server, run in-process on SQLite.</summary>
[Collection(SyncedGame.Collection)]
public sealed class DataSyncTests : ServerTest
{
    private SyncedGame _game = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _game = new SyncedGame(Server, Path.Combine(Database.Folder, "game"));
    }

    public override async Task DisposeAsync()
    {
        _game.Dispose();
        await base.DisposeAsync();
    }

    private async Task<long?> StoredOperationsAsync() =>
        (await Server.Store.ReadUserDataAsync(_game.Data.GetRootData().BackendId!, CancellationToken.None))?.OperationIncrement;

    [Fact]
    public async Task An_upload_signs_up_first_and_the_server_keeps_the_tree_as_json_text_and_its_operation_count()
    {
        _game.Data.GetRootData().GameData!.PuzzleData.Level = 14;
        _game.Operate();
        _game.Settle();

        Assert.Single(_game.Successes);
        var stored = await Server.Store.ReadUserDataAsync(_game.Data.GetRootData().BackendId!, CancellationToken.None);
        Assert.Equal(1, stored!.OperationIncrement);
        Assert.Equal(14, (int)JObject.Parse(stored.UserData!)["GameData"]!["PuzzleData"]!["Level"]!);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("7", true)]
    [InlineData("\"kept\"", true)]
    [InlineData("null", true)]
    [InlineData("{}", false)]
    [InlineData("[]", false)]
    public void A_single_value_answer_is_a_success_and_an_object_or_array_answer_a_failure(string answer, bool isSuccess)
    {
        _game.Switch.SyncAnswer = answer;

        _game.Operate();
        _game.Settle();

        Assert.Equal((isSuccess ? 1 : 0, isSuccess ? 0 : 1), (_game.Successes.Count, _game.Failures.Count));
    }

    [Fact]
    public async Task While_the_server_is_down_retries_come_every_ten_seconds_of_real_time_even_at_time_scale_zero()
    {
        _game.Host.Time.TimeScale = 0f;
        _game.Switch.IsDown = true;
        _game.Operate();
        _game.Settle();

        _game.RunSeconds(35);
        Assert.Equal(4, _game.Failures.Count);
        Assert.All(_game.Failures.Zip(_game.Failures.Skip(1)), pair => Assert.Equal(10, pair.Second - pair.First, 1));

        _game.Switch.IsDown = false;
        _game.RunSeconds(10);
        Assert.Single(_game.Successes);
        Assert.Equal(1, await StoredOperationsAsync());
    }

    [Fact]
    public async Task Operations_counted_during_an_upload_or_the_quiet_time_go_in_one_upload_when_the_quiet_time_ends()
    {
        _game.Operate();
        _game.Operate();
        _game.Operate();
        _game.Settle();
        Assert.Equal(1, _game.Switch.SyncRequests);
        _game.Operate();

        _game.RunSeconds(9.5);
        Assert.Equal(1, _game.Switch.SyncRequests);
        _game.RunSeconds(1);

        Assert.Equal(2, _game.Switch.SyncRequests);
        Assert.Equal(4, await StoredOperationsAsync());
        _game.RunSeconds(30);
        Assert.Equal(2, _game.Switch.SyncRequests);
    }

    [Fact]
    public async Task The_server_keeps_the_highest_operation_count_when_an_older_upload_arrives_later()
    {
        for (var i = 0; i < 5; i++)
            _game.Operate();
        _game.Settle();
        _game.RunSeconds(10.5);
        Assert.Equal(5, await StoredOperationsAsync());

        using var stale = new HttpRequestMessage(HttpMethod.Post, "/api/v1/users/data-sync")
        {
            Content = JsonContent.Create(new { backendId = _game.Data.GetRootData().BackendId, userData = "{}", operationIncrement = 2 }),
        };
        stale.Headers.Authorization = new AuthenticationHeaderValue("Bearer", await _game.Cloud.Auth.GetIdTokenAsync());
        (await Server.NewClient().SendAsync(stale)).EnsureSuccessStatusCode();

        Assert.Equal(5, await StoredOperationsAsync());
    }
}
