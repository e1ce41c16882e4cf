/*
 * Runs the support service against the local desk in a whole game world and checks login,
 * breadcrumbs, unread replies and the support window. The constructor plays up to a level and then
 * subscribes to the message event, so each announcement made after that lands in a list. Some
 * tests feed the desk through files in the world's data folder, others call the service's event
 * handler directly. The window tests read the texts from the window component and tap its buttons
 * by their bounds.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>The support desk in the whole game, offline: its login, its breadcrumbs, the unread count and its window.</summary>
public sealed class SupportTests : IDisposable
{
    private readonly GameWorld _world = new();
    /// <summary>
    /// Holds one entry per announcement, so a test can tell "announced as false" from "not
    /// announced".
    /// </summary>
    private readonly List<bool> _announced = [];

    public SupportTests()
    {
        _world.RunUntilPlaying();
        // Subscribed once the game is playing, when the event can be fetched; earlier
        // announcements are not recorded.
        GameWorld.Get<HelpshiftMessageEvent>().Subscribe(data => _announced.Add(data.HasMessage));
    }

    public void Dispose() => _world.Dispose();

    private static HelpshiftService Support => GameWorld.Get<HelpshiftService>();

    /// <summary>
    /// The cast reaches the local desk's own state, such as Breadcrumbs and UserId, and throws if
    /// another desk is in use.
    /// </summary>
    private static LocalSupportDesk Desk => (LocalSupportDesk)Support.Desk!;

    [Fact]
    public void Without_a_signed_in_player_nobody_is_logged_in_until_the_user_changes_and_every_event_is_a_breadcrumb()
    {
        Assert.Null(Desk.UserId);

        // The stored id and the event name the same player. The desk has no user before this step
        // and has "player-7" after it.
        GameWorld.Get<DataService>().GetRootData().FirebaseUserId = "player-7";
        GameWorld.Get<UserChangeEvent>().Fire(new UserChangeEvent.Data(string.Empty, "player-7", "anonymous", SkipConflict: true));
        // The breadcrumb keeps the event's name and leaves out its other values, here the level.
        GameWorld.Get<AnalyticsService>().LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = "level_start", ["level"] = 1 });

        Assert.Equal("player-7", Desk.UserId);
        Assert.Equal(["level_start"], Desk.Breadcrumbs);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("3", true)]
    public void The_unread_count_says_whether_replies_wait(string count, bool hasMessage)
    {
        Support.HandleHelpshiftEvent(SupportDeskEvents.UnreadMessageCount, new Dictionary<string, string> { [SupportDeskEvents.CountKey] = count });

        Assert.Equal(hasMessage, Support.HasMessage);
        // A count of "0" is announced as well, with false, so listeners also learn that nothing
        // waits.
        Assert.Equal([hasMessage], _announced);
    }

    [Fact]
    public void An_unread_count_that_is_no_number_is_logged_and_changes_nothing()
    {
        _world.Host.ExpectLog(LogChannel.Warning, "unread count that is no number: 'x'");
        // The local desk takes its unread count from this file, so the text "x" reaches the
        // service as if it were a reported count.
        var folder = Directory.CreateDirectory(Path.Combine(_world.DataFolderPath, GameComposition.SupportFolderName)).FullName;
        File.WriteAllText(Path.Combine(folder, LocalSupportDesk.UnreadFileName), "x");

        Support.RequestUnreadMessageCount();

        Assert.False(Support.HasMessage);
        Assert.Empty(_announced);
    }

    [Fact]
    public void The_conversation_shows_the_players_metadata_and_messages_and_closes_from_its_button()
    {
        var folder = Path.Combine(_world.DataFolderPath, GameComposition.SupportFolderName);
        Directory.CreateDirectory(folder);
        // The messages are a JSON array of strings, written before the conversation opens.
        File.WriteAllText(Path.Combine(folder, LocalSupportDesk.MessagesFileName), "[\"Thanks for writing!\"]");

        Support.ShowConversation();
        _world.Host.RunFrame();

        var window = _world.Host.Scenes.FindComponent<SupportWindow>()!;
        // Matched by the start of the line, since the values after it depend on the player and the
        // clock.
        Assert.Contains(window.Metadata, line => line.StartsWith("coin: ", StringComparison.Ordinal));
        Assert.Contains(window.Metadata, line => line.StartsWith("game_epoch_time: ", StringComparison.Ordinal));
        Assert.Equal(["Thanks for writing!"], window.Messages);

        _world.Host.Tap(SupportWindow.CloseBounds(_world.Host.Window.Surface).Center);
        _world.Host.RunFrames(2);
        Assert.Null(_world.Host.Scenes.FindComponent<SupportWindow>());
        Assert.False(Desk.IsShowing);
    }

    /// <summary>
    /// Built from the supported languages, so a language added there gets its own test case.
    /// </summary>
    public static TheoryData<string> Languages => [.. LanguageService.SupportedLanguages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_questions_page_and_its_conversation_speak_the_players_language(string language)
    {
        var translations = GameWorld.Get<TranslationService>();
        // The switch completes while the host runs frames, so the test keeps running them until
        // the task is done.
        var switching = translations.SetLanguage(language, false);
        _world.Host.RunUntil(() => switching.IsCompleted, 600);

        Support.ShowFAQs();
        _world.Host.RunFrame();
        var window = _world.Host.Scenes.FindComponent<SupportWindow>()!;
        // Question numbers start at 1. The query is lazy, so the translations are fetched at the
        // comparison, in the language just set.
        var questions = Enumerable.Range(1, SupportTexts.QuestionCount).Select(number => translations.GetTranslation(SupportTexts.QuestionKey(number)));
        Assert.Equal(questions, window.Questions.Select(question => question.Question));
        Assert.Equal(translations.GetTranslation("ui_support_questions_title"), window.Title);

        _world.Host.Tap(SupportWindow.ActionBounds(_world.Host.Window.Surface).Center);
        _world.Host.RunFrames(2);
        // Fetched anew after the tap, so the checks read the window that is now in the scenes.
        window = _world.Host.Scenes.FindComponent<SupportWindow>()!;
        Assert.Equal((translations.GetTranslation("ui_popup_support_title"), translations.GetTranslation("ui_support_send")), (window.Title, window.Texts.Send));
        // The send text must equal the English default for "en" and differ for every other
        // language, which catches a silent fall back to English.
        Assert.Equal(language == "en", window.Texts.Send == SupportDeskTexts.English.Send);
    }
}
