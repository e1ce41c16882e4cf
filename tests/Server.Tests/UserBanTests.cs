/*
 * Plays one player's story over four successive game starts that share a data folder, so the
 * sign-in and the saved ban flag carry over from one to the next. The admin command changes the
 * ban on the server between or during starts, and each game is disposed before the next opens the
 * same folder.
 */
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Online.Bans;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The operator's ban reaches the player through the server's refusals, and its lifting through the server's service.</summary>
[Collection(SyncedGame.Collection)]
public sealed class UserBanTests : ServerTest
{
    private string Folder => Path.Combine(Database.Folder, "game");

    [Fact]
    public async Task A_ban_stops_the_game_in_play_and_at_the_next_start_and_once_lifted_the_next_start_restarts_into_play()
    {
        // The calls the server turns away are still logged as the failures they are.
        string[] refusals = ["403 user-banned"];
        string user;
        using (var game = new SyncedGame(Server, Folder, expectedErrors: refusals))
        {
            user = game.Auth.GetUser()!.UserId;
            await Admin.RunAsync(Database, "ban", user);

            // The ban lands while the game is running, so the screen appears only once the game
            // learns of it; a minute is allowed for that.
            game.RunUntil(() => BanScreens(game) == 1, TimeSpan.FromMinutes(1));
            Assert.True(game.Data.GetRootData().Banned);
        }

        using (var game = new SyncedGame(Server, Folder, expectedErrors: refusals))
        {
            game.RunSeconds(2);
            Assert.Equal(1, BanScreens(game));
            // A start while still banned must show the screen without restarting.
            Assert.Empty(Restarts(game));
        }

        await Admin.RunAsync(Database, "unban", user);
        using (var game = new SyncedGame(Server, Folder))
        {
            game.RunUntil(() => Restarts(game).Any());
            // Exactly one restart is expected, so a restart loop would fail here.
            Assert.Equal([UserBanService.UnbanRestartSource], Restarts(game));
            Assert.Equal(1f, game.Host.Time.TimeScale);
        }

        using (var game = new SyncedGame(Server, Folder))
        {
            game.RunSeconds(2);
            Assert.Equal(0, BanScreens(game));
            Assert.False(game.Data.GetRootData().Banned);
        }
    }

    /// <summary>
    /// Reads restarts from the recorded analytics events; Single throws unless an event has exactly
    /// one "source" parameter.
    /// </summary>
    private static IEnumerable<string> Restarts(SyncedGame game) =>
        game.Analytics.Events.Where(each => each.Name == ApplicationService.RestartEventName).Select(each => each.Parameters.Single(parameter => parameter.Name == "source").Value.ToString()!);

    private static int BanScreens(SyncedGame game) => game.Host.Scenes.FindComponents<UserBanCanvas>().Count();
}
