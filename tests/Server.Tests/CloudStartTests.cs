/*
 * Starts whole games under chosen cloud conditions and checks how far the start gets.
 * CloudConditions makes the clients' check fail in different ways, cuts the connection or breaks
 * the sign-in. IsReady on the sign-in means that the start has finished with it, not that there is
 * a user, so the tests check the two apart. A start that ends signed out hands out
 * UnavailableToken, and the player can still be signed in later in the same run.
 */
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The start of the game's cloud side against the server in this process: the clients' check, the sign-in and its retry, and the ID token.</summary>
[Collection(SyncedGame.Collection)]
public sealed class CloudStartTests : ServerTest
{
    /// <summary>
    /// Two games started on this folder in one test act as two runs on the same device.
    /// </summary>
    private string Folder => Path.Combine(Database.Folder, "game");

    [Fact]
    public void A_check_that_cannot_start_puts_up_the_required_screen_and_nothing_of_the_cloud_begins()
    {
        using var game = new SyncedGame(Server, Folder, new CloudConditions { AppCheck = AppCheckFault.ThrowsAtStart });
        // Ten more frames give a wrongly started service the chance to show itself before its
        // absence is checked.
        game.Host.RunFrames(10);

        Assert.Single(game.Host.Scenes.FindComponents<GooglePlayRequiredCanvas>());
        Assert.False(game.Provider<FirebaseService>().IsReady());
        Assert.False(game.Auth.IsReady());
        Assert.Null(game.Cloud.Auth.CurrentUser);
    }

    [Fact]
    public void A_failed_check_is_logged_and_the_game_starts_as_offline_without_a_user()
    {
        using var game = new SyncedGame(Server, Folder, new CloudConditions { AppCheck = AppCheckFault.Faults }, expectedErrors: ["The cloud clients' check failed."]);

        // Unlike a check that throws at the start, one that faults lets the start go on: there is
        // no app and no user, yet the sign-in counts as ready and no required screen appears.
        Assert.Null(game.Provider<FirebaseService>().App);
        Assert.True(game.Auth.IsReady());
        Assert.Null(game.Auth.GetUser());
        Assert.False(game.Auth.HasProvider("google.com"));
        Assert.Empty(game.Host.Scenes.FindComponents<GooglePlayRequiredCanvas>());
    }

    [Fact]
    public void A_check_that_ends_unavailable_still_gives_the_clients_and_the_player_is_signed_in()
    {
        using var game = new SyncedGame(Server, Folder, new CloudConditions { AppCheck = AppCheckFault.Unavailable });

        var user = game.Auth.GetUser()!;
        Assert.True(game.Auth.IsMyId(user.UserId));
        // The user id is kept both in the save and in the preferences. The two can part when the
        // save is deleted, and that is how a later start notices a stale user.
        Assert.Equal(user.UserId, game.Data.GetRootData().FirebaseUserId);
        Assert.Equal(user.UserId, GamePreferences.Current.GetString(FirebaseAuthService.LastUserIdKey, string.Empty));
        Assert.Contains(game.Analytics.Events, each => each.Name == FirebaseAuthService.AuthEventName);
        // A sign-in during the start raises no user change; only one that comes later does.
        Assert.Empty(game.UserChanges);

        var firebase = game.Provider<FirebaseService>();
        // The app is taken before disposal because the service lets go of it; the second Dispose
        // must do nothing.
        var app = firebase.App!;
        firebase.Dispose();
        firebase.Dispose();
        Assert.True(app.IsDisposed);
        Assert.Null(firebase.App);
    }

    [Fact]
    public void Data_reset_while_the_server_user_stayed_signs_that_user_out_and_records_a_new_anonymous_one()
    {
        string firstUser;
        // The first game is closed before the second opens the same folder.
        using (var first = new SyncedGame(Server, Folder))
        {
            firstUser = first.Auth.GetUser()!.UserId;
            first.Do(first.Data.DeleteUserDataFile);
            // Without this, closing the game could write the save again and undo the deletion.
            first.Data.DisableSaveData = true;
        }

        using var second = new SyncedGame(Server, Folder);

        Assert.Contains(second.Host.LogRecorder.Entries, entry => entry.Text == FirebaseAuthService.StaleUserMessage + firstUser);
        var secondUser = second.Auth.GetUser()!.UserId;
        // The old server user is not taken up again, so progress started from an empty save is not
        // tied to it.
        Assert.NotEqual(firstUser, secondUser);
        Assert.Equal(secondUser, second.Data.GetRootData().FirebaseUserId);
        Assert.Equal(secondUser, GamePreferences.Current.GetString(FirebaseAuthService.LastUserIdKey, string.Empty));
    }

    [Fact]
    public void Started_offline_the_player_is_signed_in_once_when_the_connection_returns_and_only_then_gets_a_token()
    {
        // The game holds on to this object, so changing IsOffline later acts on the running game.
        var conditions = new CloudConditions { IsOffline = true };
        using var game = new SyncedGame(Server, Folder, conditions);
        Assert.True(game.Auth.IsReady());
        Assert.Null(game.Auth.GetUser());
        Assert.Equal(FirebaseAuthTokenService.UnavailableToken, Token(game));
        Assert.Contains(game.Host.LogRecorder.Entries, entry => entry.Text.StartsWith(FirestoreService.GrantsNotTakenMessage, StringComparison.Ordinal));

        conditions.IsOffline = false;
        // The pattern covers both a null and an empty id, so the wait ends only with a real user.
        game.RunUntil(() => game.Auth.UserId is { Length: > 0 });
        // The extra half second gives a repeated sign-in time to add a second change, which the
        // next check would catch.
        game.RunSeconds(0.5);

        var userId = game.Auth.GetUser()!.UserId;
        // The first value is empty because nobody was signed in before.
        Assert.Equal([new UserChangeEvent.Data(string.Empty, userId, FirebaseAuthService.AnonymousProvider, false)], game.UserChanges);
        Assert.Equal(userId, game.Data.GetRootData().FirebaseUserId);
        Assert.NotEqual(FirebaseAuthTokenService.UnavailableToken, Token(game));
    }

    [Fact]
    public void An_unforeseen_failure_of_the_sign_in_is_reported_and_the_start_goes_on_signed_out()
    {
        var conditions = new CloudConditions { Failure = new InvalidOperationException("The sign-in broke.") };
        using var game = new SyncedGame(Server, Folder, conditions, expectedErrors: ["The sign-in broke."]);

        Assert.True(game.Auth.IsReady());
        // The steps after the sign-in must still complete, so the player document service becomes
        // ready as well.
        Assert.True(game.Firestore.IsReady());
        Assert.Null(game.Auth.GetUser());
        Assert.Equal(FirebaseAuthTokenService.UnavailableToken, Token(game));
    }

    /// <summary>
    /// The request is made inside the game and frames run until it completes. Waiting on Result at
    /// once could block the very frames it needs; after completion, Result returns immediately.
    /// </summary>
    private static string Token(SyncedGame game)
    {
        Task<string>? token = null;
        game.Do(() => token = game.Tokens.GetTokenAsync(false));
        game.RunUntil(() => token!.IsCompleted);
        return token!.Result;
    }
}
