/*
 * Starts a game whose messaging client is replaced by a scripted one, then plays the part of the
 * push service. Start must come first, as it hands the script to the game and checks that the game
 * has started it. Tokens and messages are then raised inside game.Do, and the results are read
 * from the device data, the last opened notification, the analytics events and the log.
 */
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Messaging;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Pushes to a signed-in game: its token kept with the device, the notification it was opened from, and what is logged of them.</summary>
[Collection(SyncedGame.Collection)]
public sealed class CloudMessagingTests : ServerTest
{
    /// <summary>
    /// The test framework creates the class anew for each test, so IsStarted can only have been set
    /// by that test's own game.
    /// </summary>
    private readonly ScriptedMessaging _messaging = new();

    [Fact]
    public void The_token_is_kept_with_this_device_at_the_game_time()
    {
        using var game = Start();

        game.Do(() => _messaging.RaiseToken("token-1"));

        var kept = game.Provider<UserDeviceService>().GetCurrentDevice().FirebaseCloudMessageToken;
        Assert.Equal("token-1", kept.Token);
        Assert.InRange(kept.Time - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -5, 5);
        // The token changes the saved data, so the data must be dirty or the next save could leave
        // it out.
        Assert.True(game.Data.IsDirty);
    }

    [Fact]
    public void An_opened_push_names_its_notification_or_else_its_message_and_one_only_received_changes_nothing()
    {
        using var game = Start();

        // Three steps share one game: an opened push gives its NotificationId, a received one
        // leaves that value alone, and an opened one without a NotificationId falls back to its
        // message id, m-3.
        game.Do(() => _messaging.Deliver(new CloudMessage(new Dictionary<string, string> { ["NotificationId"] = "daily_reward" }, "server", "m-1", NotificationOpened: true)));
        Assert.Equal("daily_reward", game.Messages.LastOpenedNotificationId);
        game.Do(() => _messaging.Deliver(new CloudMessage(new Dictionary<string, string>(), "server", "m-2")));
        Assert.Equal("daily_reward", game.Messages.LastOpenedNotificationId);
        game.Do(() => _messaging.Deliver(new CloudMessage(new Dictionary<string, string>(), "server", "m-3", NotificationOpened: true)));
        Assert.Equal("m-3", game.Messages.LastOpenedNotificationId);
    }

    [Fact]
    public void Each_push_is_reported_with_its_data_and_logged_with_secret_values_redacted()
    {
        using var game = Start();

        game.Do(() => _messaging.Deliver(new CloudMessage(new Dictionary<string, string> { ["campaign"] = "spring", ["auth_token"] = "s3cr3t-value" }, "server", "m-4")));

        var (name, parameters) = game.Analytics.Events.Last();
        Assert.Equal(FirebaseCloudMessageService.ReceivedEventName, name);
        Assert.Equal(["campaign", "auth_token"], parameters.Select(parameter => parameter.Name));
        var lines = game.Host.LogRecorder.Entries.Select(entry => entry.Text).Where(text => text.StartsWith("Firebase Cloud Message", StringComparison.Ordinal)).ToList();
        // The total covers both data entries and the other lines with this prefix, so logging one
        // more line per push changes it.
        Assert.Equal(6, lines.Count);
        Assert.Contains("Firebase Cloud Message data campaign - spring", lines);
        // Searching for a fragment also catches a value that was only partly masked.
        Assert.DoesNotContain(lines, line => line.Contains("s3cr3t", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only Messaging is swapped; the other cloud clients stay those of the game. The caller
    /// disposes the game.
    /// </summary>
    private SyncedGame Start()
    {
        var game = new SyncedGame(Server, Path.Combine(Database.Folder, "game"), wrap: cloud => cloud with { Messaging = _messaging });
        Assert.True(_messaging.IsStarted);
        return game;
    }
}
