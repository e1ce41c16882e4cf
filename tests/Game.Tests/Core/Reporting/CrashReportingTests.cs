/*
 * Logs lines before and after the crash service is ready and compares them with what the world's
 * crash reporter received. Start puts the log, Firebase and crash services on one object and
 * resolves them; frames then run until the crash service reports ready. Stored preferences must be
 * set before Start, and early lines logged between Start and that wait.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Core.Reporting;

/// <summary>The log lines that reach the crash reporter: those before the cloud's check wait, capped, behind the last user.</summary>
public sealed class CrashReportingTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("pizza-crash-").FullName;

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Lines_logged_before_the_cloud_s_check_arrive_after_the_last_user_in_order_and_once()
    {
        _world.Preferences.SetString(FirebaseAuthService.LastUserIdKey, "u-7");
        Start();

        Log.Info("first");
        Log.Warning("second");
        _world.Host.RunUntil(_world.Provider.Get<FirebaseCrashlyticsService>()!.IsReady);
        Log.Error("after");
        _world.Host.ExpectLog(LogChannel.Error, "after");

        Assert.Equal("LastUser:u-7", _world.CrashReports.UserId);
        var lines = _world.CrashReports.Lines.ToList();
        // The services may log lines of their own, so only these three are picked out. A line sent
        // twice would make the list longer and fail the comparison.
        Assert.Equal(["Log:first", "Warning:second", "Error:after"], lines.Where(line => line.EndsWith("first") || line.EndsWith("second") || line.EndsWith("after")));
    }

    [Fact]
    public void Past_a_thousand_waiting_lines_the_rest_are_counted_in_one_line()
    {
        Start();
        for (var i = 0; i < 1500; i++)
            Log.Info("line " + i);
        _world.Host.RunUntil(_world.Provider.Get<FirebaseCrashlyticsService>()!.IsReady);

        var lines = _world.CrashReports.Lines.ToList();
        Assert.Equal(FirebaseCrashlyticsService.MaxBufferedLines, lines.Count(line => line.StartsWith("Log:line ", StringComparison.Ordinal)));
        var dropped = Assert.Single(lines, line => line.EndsWith(" lines dropped", StringComparison.Ordinal));
        // With a cap of 1000, 1500 lines leave 500 over. The count may be higher, as other lines
        // can be dropped too.
        Assert.True(int.Parse(dropped.Split(' ')[0]) >= 500);
    }

    private void Start()
    {
        var services = new GameObject("Services");
        services.AddComponent<LogService>();
        // Uses the offline cloud on this test's temporary folder, so no network is needed.
        services.AddComponent<FirebaseService>().Cloud = () => CloudServices.Offline(DataFolder.At(_folder));
        services.AddComponent<FirebaseCrashlyticsService>();
        _world.Provider.Resolve();
    }
}
