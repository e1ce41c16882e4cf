/*
 * Checks whether the game's time lies in a weekly window, how windows from the operator's document
 * are kept across starts, and when a build forces them. A test starts a run, sets the wall clock
 * or sends a document through the scripted store, and asks the interval service. Runs share one
 * folder, so what one has saved the next can read after Quit. Documents with a bad day, time or
 * region are sent to see that the good windows survive.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online.Intervals;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Online.Live;

/// <summary>The operator's weekly windows: whether now lies in one, and the windows kept across starts.</summary>
public sealed class FirebaseIntervalServiceTests : IDisposable
{
    private readonly DataRuns _runs = new();
    private readonly ScriptedDocumentStore _store = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Asked for at each use, as each run brings up its own services and a kept reference would
    /// belong to a run that has ended.
    /// </summary>
    private static FirebaseIntervalService Service => ServiceProvider.Instance!.Get<FirebaseIntervalService>()!;

    private static FirestoreIntervalInfo Window(string startDay, string startTime, string endDay, string endTime) =>
        new() { IntervalId = "1", Region = "EU", StartDay = startDay, StartTime = startTime, EndDay = endDay, EndTime = endTime };

    /// <summary>
    /// Friday 18:00 to monday 06:00 runs over the week's end: saturday noon is in, monday 06:00
    /// still is, 06:01 is not. Wednesday 20:00 to wednesday 08:00 ends before it starts, so it
    /// covers the whole week but wednesday from 08:00 to 20:00: 21:00 and 07:00 are in, noon is
    /// out. Both ends belong to the window: monday 12:00:00 is in, 12:00:01 is out. Letter case
    /// does not matter in day names.
    /// </summary>
    public static TheoryData<string, string, string, string, string, bool> Moments => new()
    {
        // 2026-01-12 is a monday.
        { "friday", "18:00", "monday", "06:00", "2026-01-17T12:00:00Z", true },
        { "friday", "18:00", "monday", "06:00", "2026-01-12T06:00:00Z", true },
        { "friday", "18:00", "monday", "06:00", "2026-01-12T06:01:00Z", false },
        { "friday", "18:00", "monday", "06:00", "2026-01-14T12:00:00Z", false },
        { "wednesday", "20:00", "wednesday", "08:00", "2026-01-14T21:00:00Z", true },
        { "wednesday", "20:00", "wednesday", "08:00", "2026-01-14T07:00:00Z", true },
        { "wednesday", "20:00", "wednesday", "08:00", "2026-01-14T12:00:00Z", false },
        { "monday", "10:00", "monday", "12:00", "2026-01-12T10:00:00Z", true },
        { "MONDAY", "10:00", "Monday", "12:00", "2026-01-12T12:00:00Z", true },
        { "monday", "10:00", "monday", "12:00", "2026-01-12T12:00:01Z", false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_moment_of_the_game_time_is_in_a_window_from_its_start_to_its_end_over_the_week_end_if_need_be(
        string startDay, string startTime, string endDay, string endTime, string moment, bool inside)
    {
        Start();
        // Moved after the start, so the service has to read the time when it is asked and not when
        // it came up.
        _runs.Host.WallClock.UtcNow = DateTimeOffset.Parse(moment, CultureInfo.InvariantCulture);

        Assert.Equal(inside, Service.IsInInterval(Window(startDay, startTime, endDay, endTime)));
    }

    [Fact]
    public void A_day_name_cut_short_is_refused()
    {
        Start();

        // A bad day throws from the question itself and is not answered with false.
        var failure = Assert.Throws<FormatException>(() => Service.IsInInterval(Window("mon", "10:00", "monday", "12:00")));
        Assert.Equal(IntervalWeek.InvalidDayMessage, failure.Message);
    }

    [Fact]
    public void The_windows_of_a_snapshot_are_kept_for_the_next_start_and_a_bad_snapshot_changes_nothing()
    {
        Start();
        _store.Send(FirebaseIntervalService.Document, Document(Window("friday", "18:00", "monday", "06:00")));
        // The identifier joins the id and the region with an underscore: "1" and "EU" give 1_EU.
        Assert.Equal(["1_EU"], Service.ByIdentifier.Keys);
        _runs.Quit();

        Start(host => host.ExpectLog(LogChannel.Warning, "The interval document is ignored"));
        // No document has been sent in this run yet, so the window was carried over from the first
        // one.
        Assert.Equal("1_EU", Assert.Single(Service.Intervals).GetIdentifier());
        // Three bad documents follow: a day cut short, a time that is no clock time, and a region
        // with a slash. Each differs from the good window in that one field.
        _store.Send(FirebaseIntervalService.Document, Document(Window("friday", "18:00", "mon", "06:00")));
        _store.Send(FirebaseIntervalService.Document, Document(Window("friday", "18:00", "monday", "6 o'clock")));
        var badRegion = Window("friday", "18:00", "monday", "06:00");
        badRegion.Region = "E/U";
        _store.Send(FirebaseIntervalService.Document, Document(badRegion));
        _runs.Quit();

        Start();
        // A third start reads what was kept. The day is still "monday" and not "mon", so the bad
        // documents did not overwrite the saved windows.
        Assert.Equal("monday", Assert.Single(Service.Intervals).EndDay);
    }

    [Fact]
    public void A_test_build_forces_the_windows_and_remembers_it()
    {
        Start(testApp: true);
        Assert.True(Service.ForceInterval);
        _runs.Quit();

        // This run is not a test build, so the flag can only come from what the first run kept.
        Start();
        Assert.True(Service.ForceInterval);
    }

    [Fact]
    public void A_player_build_forces_nothing()
    {
        Start();

        Assert.False(Service.ForceInterval);
    }

    private static JObject Document(params FirestoreIntervalInfo[] windows) =>
        JObject.FromObject(new FirestoreInterval { Intervals = [.. windows] });

    /// <summary>
    /// The optional expectations reach the host through the runs' Start, so a warning can be
    /// announced for a run before its services act.
    /// </summary>
    private void Start(Action<HeadlessHost>? expect = null, bool testApp = false) => _runs.Start(expect, services =>
    {
        EconomyRuns.AddCore(services, _runs.FolderPath);
        // EconomyRuns has already added the application service, so it is fetched and given its
        // version, which carries the test-build flag, and not added twice.
        services.GetComponent<ApplicationService>()!.VersionConfig = new VersionConfig(1, 0, 0, string.Empty, 0, testApp);
        services.AddComponent<FirebaseIntervalService>().Cloud = () => CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with { Documents = _store };
    });
}
