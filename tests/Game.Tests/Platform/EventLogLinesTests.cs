/*
 * Checks the text of two event logs by sending events, then reading back the file each log names
 * as its current one. The analytics test fixes the clock, so whole lines can be compared as
 * strings; the attribution test passes no clock and matches the time by pattern. Both change the
 * caller's collection after sending, to show that a written line holds the values of the moment of
 * the call. Both flush before reading, because lines are encoded and written after the call
 * returns.
 */
using System.Text.RegularExpressions;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Attribution;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>The exact text of the analytics and attribution logs' lines, which their writer encodes after the call.</summary>
public class EventLogLinesTests
{
    [Fact]
    public async Task The_analytics_log_writes_each_event_with_its_typed_parameters_in_order_and_the_user_s_lines_beside_them()
    {
        using var folder = new TempFolder();
        var log = new AnalyticsLogFile(folder.Path, new FixedTime(DateTimeOffset.FromUnixTimeMilliseconds(1_798_000_000_123)));
        log.SetCollectionEnabled(true);
        var parameters = new List<AnalyticsParameter>
        {
            AnalyticsParameter.Of("event_name", "level_end"),
            AnalyticsParameter.Of("coin", 470L),
            AnalyticsParameter.Of("session_time", 11.5),
            AnalyticsParameter.Of("ratio", double.NaN),
            AnalyticsParameter.Of("note", "say \"hi\" ü"),
        };

        log.SetUserProperty("segment", "1");
        log.LogEvent("level_end", parameters);
        // The sink reuses its list for the next event: the line keeps what was sent.
        parameters.Clear();
        // Sent after the event, so its line must come last: user lines keep their place among the
        // events.
        log.SetUserId("u-1");
        // With collection off, the next event must leave no line, which is why "unseen" is missing
        // below.
        log.SetCollectionEnabled(false);
        log.LogEvent("unseen", parameters);
        await log.FlushAsync();

        Assert.Equal(
            [
                """{"at":1798000000123,"userProperty":"segment","value":"1"}""",
                """{"at":1798000000123,"name":"level_end","parameters":[{"name":"event_name","type":"string","value":"level_end"},"""
                + """{"name":"coin","type":"long","value":470},{"name":"session_time","type":"double","value":11.5},"""
                + """{"name":"ratio","type":"double","value":"NaN"},{"name":"note","type":"string","value":"say \u0022hi\u0022 \u00FC"}]}""",
                """{"at":1798000000123,"userId":"u-1"}""",
            ],
            await File.ReadAllLinesAsync(log.CurrentFilePath));
        log.Dispose();
    }

    [Fact]
    public void The_attribution_log_writes_an_event_with_its_values_as_they_were_sent()
    {
        using var folder = new TempFolder();
        var attribution = new LocalAttribution(Path.Combine(folder.Path, "platform"), folder.Path);
        var values = new Dictionary<string, string> { ["event_name"] = "provider_auth", ["attempt"] = "4" };

        attribution.SendEvent("af_sso", values);
        // Changed before the flush, yet the line must still say "4".
        values["attempt"] = "5";
        // Null values are written as an empty object, not as null or a missing member.
        attribution.SendEvent("af_empty", null);
        attribution.Flush();

        var lines = File.ReadAllLines(attribution.CurrentLogPath);
        Assert.Equal(2, lines.Length);
        Assert.Matches(new Regex("""^\{"at":\d+,"event":"af_sso","values":\{"event_name":"provider_auth","attempt":"4"\}\}$"""), lines[0]);
        Assert.Matches(new Regex("""^\{"at":\d+,"event":"af_empty","values":\{\}\}$"""), lines[1]);
        attribution.Dispose();
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
