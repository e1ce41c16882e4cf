/*
 * Runs the support desk in a headless host, where its log can be read and its window tapped. The
 * first test installs the desk with and without the logging key and searches the log for the
 * player's id. The second goes from the questions page to a conversation, sends a message, and
 * opens the conversation again from a second desk on the same folder. The window appears and
 * changes as frames run, so frames are run between opening or switching pages and looking for it.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>The support desk on this machine: its own log lines, which only a tester's install writes, and never the player's id.</summary>
public sealed class LocalSupportDeskTests
{
    [Theory]
    [InlineData("yes", true)]
    [InlineData(null, false)]
    public void The_desk_logs_its_steps_only_when_installed_with_logging_and_never_who_logged_in(string? logging, bool logs)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var desk = new LocalSupportDesk(folder.Path);
        // A null case leaves the key out altogether instead of storing an empty value.
        Dictionary<string, string> configuration = logging is null ? [] : new() { [SupportDeskEvents.EnableLoggingKey] = logging };

        desk.Install("pizzapuzzle_platform_android", "pizzapuzzle.helpshift.com", configuration);
        desk.Login(new Dictionary<string, string> { ["userId"] = "player-7" });

        Assert.Equal(logs, host.LogRecorder.Contains(LogChannel.Debug, "Support desk installed"));
        // Searches entries of all channels, whether logging is on or off.
        Assert.DoesNotContain(host.LogRecorder.Entries, entry => entry.Text.Contains("player-7", StringComparison.Ordinal));
        // Shows that the login did take effect, so the id's absence from the log is not due to a
        // login that did nothing.
        Assert.Equal("player-7", desk.UserId);
    }

    [Fact]
    public void The_questions_page_answers_and_leads_to_a_conversation_whose_messages_are_kept_for_the_team()
    {
        using var host = new HeadlessHost();
        host.Scenes.CreateScene("Game");
        using var folder = new TempFolder();
        var desk = new LocalSupportDesk(folder.Path);
        var configuration = new Dictionary<string, object> { [SupportDeskEvents.CustomMetadataKey] = new Dictionary<string, object> { ["coin"] = "120" } };

        desk.ShowFAQs(configuration);
        host.RunFrame();
        var window = host.Scenes.FindComponent<SupportWindow>()!;
        Assert.Equal(SupportDeskTexts.English.Questions, window.Questions);
        // On the questions page the action button leads to the conversation; there the same button
        // sends the draft.
        host.Tap(SupportWindow.ActionBounds(host.Window.Surface).Center);
        host.RunFrames(2);

        // Looked up again, because the page shown now may belong to another window component.
        window = host.Scenes.FindComponent<SupportWindow>()!;
        Assert.Equal((SupportDeskTexts.English.ConversationTitle, false), (window.Title, window.IsQuestionsPage));
        // A draft of spaces alone must not be sent.
        window.Type("   ");
        host.Tap(SupportWindow.ActionBounds(host.Window.Surface).Center);
        Assert.Empty(desk.SentMessages);
        window.Type("My coins are gone.");
        host.Tap(SupportWindow.ActionBounds(host.Window.Surface).Center);

        var sent = Assert.Single(desk.SentMessages);
        Assert.Equal("My coins are gone.", sent.Text);
        // The metadata given when the page was opened travels with the message, as "key: value"
        // lines.
        Assert.Equal(["coin: 120"], sent.Metadata);
        Assert.Equal(["My coins are gone."], window.Sent);
        Assert.Empty(window.Draft);
        // The next opening, by a desk of a later start, shows what was written.
        new LocalSupportDesk(folder.Path).ShowConversation(configuration);
        host.RunFrame();
        Assert.Equal(["My coins are gone."], host.Scenes.FindComponent<SupportWindow>()!.Sent);
    }
}
