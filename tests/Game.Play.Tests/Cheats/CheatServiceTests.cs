/*
 * Checks who may cheat and what each ask leaves behind. In a test build an ask is granted, logged,
 * passed to the crash reporter and kept in the player data; outside one a single staff look-up
 * runs and the answer stays false. Each test sets the build kind and the staff answer on the
 * shared CheatRuns first and calls Start after that. The crash reporter is a static, so the
 * constructor installs a recording one and Dispose clears it.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class CheatServiceTests : IDisposable
{
    private readonly CheatRuns _runs = new();
    private readonly RecordingCrashReporter _crashReports = new();

    public CheatServiceTests() => CrashReports.Reporter = _crashReports;

    public void Dispose()
    {
        CrashReports.Reporter = null;
        _runs.Dispose();
    }

    [Fact]
    public async Task A_test_build_may_cheat_on_every_ask_reports_it_each_time_and_never_asks_the_server()
    {
        _runs.Start();

        Assert.True(await _runs.Access.CanCheat());
        Assert.True(await _runs.Access.CanCheat());

        Assert.Equal(2, _runs.Host.LogRecorder.Entries.Count(entry => entry.Text == CheatService.CheatEnabledMessage));
        Assert.Contains(new KeyValuePair<string, string>(CheatService.CheatCrashKey, "True"), _crashReports.CustomKeys);
        Assert.True(_runs.Data.GetRootData().Cheat);
        Assert.Equal(0, _runs.StaffReads);

        // After the restart no CanCheat is called, so a true answer here can only come from what
        // the first run stored.
        _runs.Restart();
        Assert.True(_runs.Access.IsUserCheatedBefore());
    }

    [Fact]
    public async Task Outside_a_test_build_a_staff_document_is_read_once_logged_and_grants_nothing()
    {
        _runs.IsTestBuild = false;
        _runs.StaffAnswer = () => Task.FromResult(true);
        _runs.Start();

        // Both asks start before either is awaited and a third follows later, so a StaffReads of 1
        // covers overlapping asks as well as repeated ones.
        var asks = new[] { _runs.Access.CanCheat(), _runs.Access.CanCheat() };
        var answers = await Task.WhenAll(asks);
        Assert.Equal([false, false], answers);
        Assert.False(await _runs.Access.CanCheat());

        Assert.Equal(1, _runs.StaffReads);
        Assert.Single(_runs.Host.LogRecorder.Entries, entry => entry.Text.Contains("has a staff document", StringComparison.Ordinal));
        Assert.DoesNotContain(_runs.Host.LogRecorder.Entries, entry => entry.Text == CheatService.CheatEnabledMessage);
        Assert.False(_runs.Data.GetRootData().Cheat);
    }

    [Fact]
    public async Task With_the_network_down_the_look_up_fails_once_and_is_not_tried_again()
    {
        _runs.IsTestBuild = false;
        _runs.StaffAnswer = () => Task.FromException<bool>(new HttpRequestException("no route to the server"));
        _runs.Start();

        Assert.False(await _runs.Access.CanCheat());
        Assert.False(await _runs.Access.CanCheat());

        Assert.Equal(1, _runs.StaffReads);
        Assert.DoesNotContain(_runs.Host.LogRecorder.Entries, entry => entry.Channel is LogChannel.Error or LogChannel.Exception);
    }
}
