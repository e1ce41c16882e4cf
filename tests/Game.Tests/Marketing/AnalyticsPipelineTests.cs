/*
 * Checks the entries that AnalyticsService puts into an event, read as key=value texts from
 * AnalyticsRuns. The tests start a run, add global parameters where needed, log events and compare
 * the keys in order, using Key and LogIndex to take the texts apart. The last test needs no run,
 * since the debug text is made by a static method.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Marketing.Analytics;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>How an analytics event is built: its own parameters, then the global ones in their order, pinned ones included.</summary>
public sealed class AnalyticsPipelineTests : IDisposable
{
    /// <summary>
    /// The order counts, as the keys of a logged event are compared with this list one by one.
    /// </summary>
    private static readonly string[] OwnGlobalKeys =
    [
        "session_id", "life", "coin", "level", "location_name", "has_no_ads", "session_time", "app_version", "network_type",
        "connection", "log_index", "cheat", "language", "started_offline", "user_id",
    ];

    private readonly AnalyticsRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void An_event_carries_its_own_parameters_then_the_fifteen_globals_and_once_pinned_eighteen_in_the_table_s_order()
    {
        _runs.Start();

        var first = _runs.LogEvent("level_start", ("level", 7));

        Assert.Equal(["event_name", "level", .. OwnGlobalKeys], first.Select(Key));
        // A key that is both the event's own and global is not merged: the event's level of 7
        // comes first and the player's level of 1 follows.
        Assert.Equal(["level=7", "level=1"], first.Where(entry => Key(entry) == "level"));
        Assert.Contains("started_offline=undefined", first);
        Assert.Contains("location_name=Meta", first);

        // The attribution pins first, at 11, then the A/B groups and the segment.
        _runs.AnalyticsService.InsertGlobalParameter(11, "appsflyer_id", "af-1");
        _runs.AnalyticsService.InsertSmartParameter(1, "ab_groups", () => "groups");
        _runs.AnalyticsService.InsertSmartParameter(2, "user_segment", () => "3");
        var second = _runs.LogEvent("level_start");

        // The 11 given for appsflyer_id is its place in the finished table, although it is pinned
        // first. Inserted plainly into the fifteen, it would land after log_index and be pushed on
        // to 13 by the two that follow; instead it stands at 11, between network_type and
        // connection.
        Assert.Equal(
            ["session_id", "ab_groups", "user_segment", "life", "coin", "level", "location_name", "has_no_ads", "session_time", "app_version",
             "network_type", "appsflyer_id", "connection", "log_index", "cheat", "language", "started_offline", "user_id"],
            second.Skip(1).Select(Key));
        Assert.Equal(LogIndex(first) + 1, LogIndex(second));
    }

    [Fact]
    public void A_getter_that_throws_is_logged_once_and_its_parameter_left_out_while_the_event_still_goes()
    {
        _runs.Start(host => host.ExpectLog(LogChannel.Error, "The analytics parameter 'broken' could not be read"));
        _runs.AnalyticsService.AddSmartParameter("broken", () => throw new InvalidOperationException("no value"));

        var first = _runs.LogEvent("a");
        var second = _runs.LogEvent("b");

        Assert.DoesNotContain(first.Concat(second), entry => Key(entry) == "broken");
        Assert.Equal(["a", "b"], _runs.Analytics.Records.TakeLast(2).Select(record => record.Name));
        // The getter fails for both events, but the error is written only the first time.
        Assert.Single(_runs.Host.LogRecorder.Entries, entry => entry.Text.Contains("'broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debug_text_quotes_texts_and_floats_leaves_numbers_bare_prints_null_and_colours_the_name_and_action()
    {
        var data = new AnalyticsData(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = "audio_change", ["action"] = "enable" });
        data.Add("nothing", null);
        data.Add("time", 1.5f);
        data.Add("count", 3);
        // The line break inside the text is kept, while the one at its end is cut off.
        data.Add("note", "two\nlines\n");

        Assert.Equal(
            "{\n<color=yellow>\"event_name\":\"audio_change\"</color>,\n<color=#00e2ff>\"action\":\"enable\"</color>,\n\"nothing\":null,\n\"time\":\"1.5\",\n\"count\":3,\n\"note\":\"two\nlines\"\n}",
            AnalyticsService.GetAnalyticsDataMessage(data));
    }

    /// <summary>
    /// Cuts at the first equals sign, so a value may contain more of them; an entry without one
    /// makes this throw.
    /// </summary>
    private static string Key(string entry) => entry[..entry.IndexOf('=')];

    /// <summary>
    /// Single demands exactly one log index per event, and the slice skips the key and its equals
    /// sign before parsing.
    /// </summary>
    private static int LogIndex(List<string> entries) => int.Parse(entries.Single(entry => Key(entry) == AnalyticsService.LogIndexKey)[(AnalyticsService.LogIndexKey.Length + 1)..]);
}
