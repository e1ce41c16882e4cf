/*
 * Drives the crash report, remote config and credential cheats through the cheat panel of a whole
 * running game, and checks what reaches the recording reporter, the option list and the credential
 * store. The constructor prepares the reporter and the remote values before it builds the
 * GameWorld, then runs the game until a level is playing. Tests open a menu, click its options by
 * label and often run one frame, because the panel shows some results only after it.
 */
using System.Diagnostics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Cheats.Cloud;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.Marketing.Ads;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class CloudCheatTests : IDisposable
{
    private readonly RecordingCrashReporter _reports = new();
    private readonly ScriptedRemoteConfig _remote = new();
    private readonly GameWorld _game;
    private readonly CheatPanelDriver _panel;

    public CloudCheatTests()
    {
        CrashReports.Reporter = _reports;
        _remote.Values["coins_start"] = "100";
        _remote.Values["lives_max"] = "5";
        _game = new GameWorld(remoteConfig: _remote, isTestBuild: true);
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose()
    {
        // The game goes first, so a report sent while it shuts down still finds a reporter in the
        // static.
        _game.Dispose();
        CrashReports.Reporter = null;
    }

    [Fact]
    public void A_stack_amount_of_three_throws_from_a_chain_four_calls_deep()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => FirebaseCrashlyticsCheat.ThrowStack(3));
        // Counts the frames by method name: an amount of 3 gives the first call plus three nested
        // ones, so 4.
        var frames = new StackTrace(failure).GetFrames().Count(frame => frame.GetMethod()?.Name == nameof(FirebaseCrashlyticsCheat.ThrowStack));
        Assert.Equal(4, frames);
        // GetAwaiter().GetResult() rethrows the original exception, where Wait() would wrap it in
        // an AggregateException and the exact type check would fail.
        Assert.Equal(FirebaseCrashlyticsCheat.ChainMessage, Assert.Throws<InvalidOperationException>(() => FirebaseCrashlyticsCheat.ThrowStackAsync(3).GetAwaiter().GetResult()).Message);
    }

    [Fact]
    public void A_direct_report_sends_one_report_throwing_nothing_and_the_catching_buttons_log_only_their_line()
    {
        var menu = _panel.Open<FirebaseCrashlyticsCheat>();
        menu.SetInputValue(FirebaseCrashlyticsCheat.StackAmountLabel, "3");
        _game.Host.ExpectLog(LogChannel.Error, FirebaseCrashlyticsCheat.ReportMessage);
        _panel.Click("Directly Report Exception (R)");
        Assert.Equal(FirebaseCrashlyticsCheat.ReportMessage, Assert.Single(_reports.Reports).Message);
        Assert.Equal(3, menu.StackAmount);

        _panel.Click("Throw Large Async Stack And Catch");
        _panel.Click("Throw Large Async Stack And Catch Silent");
        _game.Host.ExpectLog(LogChannel.Error, FirebaseCrashlyticsCheat.StackCatchLine);
        _panel.Click("Throw Large Stack And Catch Silent");
        // A faulted task that nobody observed is only noticed when its finalizer runs. Collecting
        // here brings that forward, so a report caused by the caught async stacks would be counted
        // by the last assert.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _game.Host.RunFrame();
        Assert.Single(_reports.Reports);
    }

    [Fact]
    public void Remote_values_show_on_demand_and_a_fetch_hides_them_all_again()
    {
        var menu = _panel.Open<FirebaseRemoteConfigCheat>();
        Assert.Equal(["coins_start", "lives_max"], menu.GetOptions().Where(option => option.Name == "Key").Select(option => option.Value!.Read()));
        Assert.Equal("Remote", _panel.Value("Source"));
        _panel.Click(FirebaseRemoteConfigCheat.ShowValuesLabel);
        // The first click turned its own entry's label into the hide label, so the same label now
        // finds the second entry. Both values are then open, and the first one read is that of
        // coins_start, 100.
        _panel.Click(FirebaseRemoteConfigCheat.ShowValuesLabel);
        Assert.Equal(2, _panel.Names.Count(name => name == FirebaseRemoteConfigCheat.HideValuesLabel));
        Assert.Equal("100", _panel.Value("Value"));

        _panel.Click("Fetch");
        _game.Host.RunFrame();
        Assert.Equal(2, _panel.Names.Count(name => name == FirebaseRemoteConfigCheat.ShowValuesLabel));
        Assert.DoesNotContain("Value", _panel.Names);
    }

    [Fact]
    public void Pasted_tokens_go_to_the_credential_store_an_empty_clipboard_as_an_empty_token_and_never_show()
    {
        var menu = _panel.Open<FirebaseAuthCheat>();
        // Clicked before any text is put on the clipboard, so the first key covers the empty
        // clipboard and the second key the filled one.
        _panel.Click("Paste CmsToken");
        CheatPanelDriver.Manager.Clipboard.SetText("secret-token-123");
        _panel.Click("Paste CmsToken2");
        _game.Host.RunFrame();

        // A second store opened on the same data folder reads what was really written there, not
        // what the game holds in memory.
        var stored = new FileCredentialStore(DataFolder.At(_game.DataFolderPath));
        Assert.Equal(string.Empty, stored.Get(FirebaseAuthCheat.CmsTokenKey));
        Assert.Equal("secret-token-123", stored.Get(FirebaseAuthCheat.CmsToken2Key));
        // Name and value are joined so that one search covers both; an option without a value adds
        // nothing to the text.
        Assert.DoesNotContain(menu.GetOptions(), option => $"{option.Name}{option.Value?.Read()}".Contains("secret", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Host.LogRecorder.Entries, entry => entry.Text.Contains("secret", StringComparison.Ordinal));
    }
}
