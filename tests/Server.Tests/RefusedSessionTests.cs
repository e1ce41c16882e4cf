/*
 * Swaps the server under a game that has already synced and checks that the game recovers by
 * itself. The second server runs on a new database, so the session the restarted game still holds
 * is unknown there.
 */
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Server.Tests;

/// <summary>A player whose stored session the server no longer knows, its database replaced or lost.</summary>
public sealed class RefusedSessionTests : SyncedGameTest
{
    private TestDatabase? _replacement;

    [Fact]
    public async Task The_refused_session_is_dropped_and_the_player_signs_in_and_up_afresh_then_the_uploads_go_through()
    {
        Game.Operate();
        Game.Settle();
        var (firstUser, backendId) = (Game.Auth.UserId, Game.Data.GetRootData().BackendId!);
        Assert.NotNull(await Server.Store.ReadUserDataAsync(backendId, CancellationToken.None));

        await Server.DisposeAsync();
        _replacement = TestDatabase.Sqlite();
        Server = new ServerHost(_replacement);
        StartGame();
        // Waits for both the new user id and the sign-up, since uploads need the user to be signed
        // up.
        Game.RunUntil(() => Game.Auth.UserId != firstUser && Game.Host.LogRecorder.Contains(LogChannel.Info, "User Signed up Successfully"));
        Game.Operate();
        Game.Settle();

        Assert.NotEmpty(Game.Successes);
        // The backend id is the old one, but its data now belongs to the new user.
        var stored = await Server.Store.ReadUserDataAsync(backendId, CancellationToken.None);
        Assert.Equal(Game.Auth.UserId, stored!.UserId);
        Assert.Single(Game.Host.LogRecorder.Entries, entry => entry.Text.Contains("signed in afresh", StringComparison.Ordinal));
    }

    public override async Task DisposeAsync()
    {
        // The base class goes first, so the replacement database outlives the server running on
        // it.
        await base.DisposeAsync();
        if (_replacement is not null)
            await _replacement.DisposeAsync();
    }
}
