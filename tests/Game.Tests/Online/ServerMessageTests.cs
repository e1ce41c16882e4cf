/*
 * Plays the whole game headless to test what happens to server messages stored in the player's
 * data. LeaveAndRestart stores the messages in one run and starts the next, stopping early enough
 * for a test to register expected errors; RunUntilHome then lets the start finish. Support replies
 * come up as popups, while a data operation holds the start behind a notice until it is accepted.
 * The builders at the end make the messages with their JSON payloads.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.DataOperations;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Messages;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Online;

/// <summary>The server's messages kept in the player's data, acted on at the next start of the whole game.</summary>
public sealed class ServerMessageTests : IDisposable
{
    private const string UnreadablePayload = "Unexpected end when reading JSON";

    private readonly GameWorld _game = new();

    private static MessageService Messages => GameWorld.Get<MessageService>();

    /// <summary>
    /// Read afresh on every access, so a test has to keep the earlier amount in a local to compare.
    /// </summary>
    private static int Coins => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Coin);

    private DataOperationInformUserCanvas? Notice => _game.Host.Scenes.FindComponent<DataOperationInformUserCanvas>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_support_replies_are_offered_one_after_the_other_past_one_that_does_not_read()
    {
        // The middle payload is cut-off JSON, placed between two good replies to show that it does
        // not stop the ones around it.
        LeaveAndRestart(Support("first", 1), Message(MessageService.CustomerSupport, "{", 2), Support("second", 3));
        _game.Host.ExpectLog(LogChannel.Error, UnreadablePayload);
        RunUntilHome();
        var popup = _game.WaitForPopup<SupportFeedbackPopup>();

        var offered = (SupportFeedbackPopup.Data)popup.GetPopupData();
        Assert.Equal(("first", "SupportMessage_1"), (offered.DescriptionKey, offered.TransactionKey));
        // The offered reply has left the stored messages, while the unreadable one and the second
        // reply are still there.
        Assert.Equal(["{", Support("second", 3).Payload], Messages.Data.Messages!.Select(message => message.Payload));
        Assert.NotEmpty(Messages.GetAutoQueues());
    }

    [Fact]
    public void Only_the_very_record_is_deleted_not_an_equal_one()
    {
        _game.RunUntilPlaying();
        var kept = Support("kept", 1);
        Messages.CreateMessage(kept);

        // This is a new record with the same content as the stored one. Deleting goes by
        // reference, so nothing is removed.
        Messages.DeleteMessage(Support("kept", 1));
        Assert.Same(kept, Assert.Single(Messages.Data.Messages!));

        Messages.DeleteMessage(kept);
        Assert.Empty(Messages.Data.Messages!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_operation_holds_the_start_until_its_coins_are_taken_by_either_button(bool closes)
    {
        LeaveAndRestart(Operation(5));

        _game.Host.RunSeconds(1.2);
        Assert.Null(Notice);
        _game.Host.RunUntil(() => Notice is not null, 300);
        // Five more seconds without the home screen show that the start really waits for the
        // player.
        _game.Host.RunSeconds(5);
        Assert.False(_game.IsHomeShown);
        // Taken while the notice is up and before the tap, so the difference below is the
        // compensation alone.
        var coins = Coins;

        _game.Host.Tap(closes ? DataOperationInformUserCanvas.QuitBounds(Screen()).Center : BlockingScreenButton());
        RunUntilHome();

        // The operation names level 5 and pays 1100; level 57 pays 2140. Both fit 1000 plus 20 for
        // each level.
        Assert.Equal(coins + 1100, Coins);
        Assert.Equal(2140, DataOperationInformUserService.Compensation(57).Amount);
        Assert.Empty(Messages.Data.Messages!);
    }

    /// <summary>
    /// The first payload reads well but has level 0, which counts as no level; the second is not
    /// complete JSON. Either way the message is deleted, so it does not come back at the next
    /// start.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":0,"Name":"data_fix"}""")]
    [InlineData("{")]
    public void A_data_operation_that_does_not_check_out_lets_the_start_go_on_without_coins(string payload)
    {
        LeaveAndRestart(Message(MessageService.DataOperation, payload, 1));
        _game.Host.ExpectLog(LogChannel.Error, payload == "{" ? UnreadablePayload : "names no level");
        var coins = Coins;

        RunUntilHome();

        Assert.Null(Notice);
        Assert.Equal(coins, Coins);
        Assert.Empty(Messages.Data.Messages!);
    }

    [Fact]
    public void Two_data_operations_are_shown_over_two_starts()
    {
        LeaveAndRestart(Operation(1), Operation(2));
        _game.Host.RunUntil(() => Notice is not null, 300);
        Notice!.Accept();
        RunUntilHome();
        // One start shows one operation, so the second message is still stored for the next.
        Assert.Single(Messages.Data.Messages!);

        _game.Restart();
        _game.Host.RunUntil(() => Notice is not null, 300);
        Notice!.Accept();
        RunUntilHome();
        Assert.Empty(Messages.Data.Messages!);
    }

    /// <summary>Leaves the messages as the inbox would, and starts again at a level that opens the home screen.</summary>
    private void LeaveAndRestart(params UserMessageData[] messages)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(5);
        foreach (var message in messages)
            Messages.CreateMessage(message);
        _game.Restart();
        // The provider can be missing while the game starts, hence the null check. The wait ends
        // as soon as the service exists, before the tests look for its notice.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<DataOperationInformUserService>() is not null);
    }

    private void RunUntilHome() => _game.Host.RunUntil(() => _game.IsHomeShown, 1200);

    /// <summary>
    /// The tap targets are worked out from the current surface size, so they follow the layout of
    /// the window.
    /// </summary>
    private Vector2 Screen()
    {
        var surface = _game.Host.Window.Surface;
        return new Vector2(surface.Width, surface.Height);
    }

    private Vector2 BlockingScreenButton() => BlockingScreen.ButtonBounds(Screen()).Center;

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only double braces insert a value.
    /// </summary>
    private static UserMessageData Support(string key, long createdAt) =>
        Message(MessageService.CustomerSupport, $$"""{"Key":"{{key}}","Rewards":[]}""", createdAt);

    /// <summary>
    /// The level also serves as the creation time, so an operation with a higher level is the later
    /// one.
    /// </summary>
    private static UserMessageData Operation(int level) =>
        Message(MessageService.DataOperation, $$"""{"Level":{{level}},"Name":"data_fix"}""", level);

    private static UserMessageData Message(int type, string payload, long createdAt) => new()
    {
        MessageType = type,
        Version = 1,
        From = MessageService.ServerSender,
        Payload = payload,
        CreatedAt = createdAt,
    };
}
