/*
 * Feeds date headers to the backend and checks how TimeService turns them into game time. A header
 * is first held in FetchedServerTime; the next frame takes it over, raises the update collected in
 * _updates and carries the time on from there. Without a server time, game time falls back to the
 * device clock and the clock check returns null. ReceiveServerTime returns with the time already
 * taken over, so tests use ReceiveDateHeader where the step between matters.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>Game time: the device clock until a server time is taken over, then the server's clock carried on by real time.</summary>
public sealed class ServerTimeTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);

    private readonly TimeWorld _world = new();
    private readonly List<DateTimeOffset> _updates = [];

    public ServerTimeTests()
    {
        _world.ServerTimeUpdates.Subscribe(_updates.Add);
        // Three minutes from the server's noon lets the asserts tell the two clocks apart and
        // stays within the ten minutes that the clock check allows.
        _world.DeviceClock = Noon.AddMinutes(3);
        _world.Host.RunFrame();
    }

    private TimeService Time => _world.TimeService;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Before_any_response_game_time_is_the_device_clock_and_the_clock_check_has_no_answer()
    {
        Assert.Equal(_world.DeviceClock, Time.GetGameTimestamp(TimeCheatContext.Global));
        Assert.Null(Time.GetServerTimestamp());
        Assert.Null(Time.IsClientTimeWrong());
    }

    [Fact]
    public void A_date_header_is_taken_over_in_the_next_frame_and_carried_on_by_real_time_whatever_the_time_scale()
    {
        _world.ReceiveDateHeader("Wed, 30 Dec 2026 12:00:00 GMT");
        Assert.Equal(Noon, Time.FetchedServerTime);
        Assert.Null(Time.GetServerTimestamp());

        _world.Host.RunFrame();
        Assert.Null(Time.FetchedServerTime);
        Assert.Equal([Noon], _updates);
        Assert.Equal(Noon, Time.GetServerTimestamp());

        _world.Host.Time.TimeScale = 0.25f;
        // Eleven frames of 0.5 s make 5.5 s of real time; scaled time would give 1.375 s.
        _world.Host.RunFrames(11);

        Assert.Equal(Noon.AddSeconds(5.5), Time.GetServerTimestamp());
        Assert.Equal(Noon.AddSeconds(5.5), Time.GetGameTimestamp(TimeCheatContext.Global));
        Assert.Equal(TimeSpan.Zero, Time.GetGameTimestamp(TimeCheatContext.Global).Offset);
    }

    [Fact]
    public void A_newer_header_replaces_one_not_yet_taken_over()
    {
        _world.ReceiveDateHeader("Wed, 30 Dec 2026 12:00:00 GMT");
        // Only one header is held, so this one overwrites the first before a frame runs, and a
        // single update of 12:00:07 is raised.
        _world.ReceiveDateHeader("Wed, 30 Dec 2026 12:00:07 GMT");
        _world.Host.RunFrame();

        Assert.Equal([Noon.AddSeconds(7)], _updates);
    }

    [Fact]
    public void A_focus_change_drops_the_server_time_until_the_next_header()
    {
        _world.ReceiveServerTime(Noon);

        // The window stays out of focus to the end, yet the next header is accepted: the change
        // drops the time, not the lack of focus.
        _world.Host.Window.HasFocus = false;
        _world.Host.RunFrame();

        Assert.Null(Time.GetServerTimestamp());
        Assert.Null(Time.IsClientTimeWrong());
        Assert.Equal(_world.DeviceClock, Time.GetGameTimestamp(TimeCheatContext.Global));

        _world.ReceiveServerTime(Noon.AddMinutes(1));
        Assert.Equal(Noon.AddMinutes(1), Time.GetServerTimestamp());
    }

    [Fact]
    public void The_date_header_reads_the_same_whatever_the_device_culture_calls_months_and_days()
    {
        // The game runs without culture data, so the device's culture is built by hand: Turkish names and separators.
        var turkish = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        turkish.DateTimeFormat.AbbreviatedMonthNames = ["Oca", "Şub", "Mar", "Nis", "May", "Haz", "Tem", "Ağu", "Eyl", "Eki", "Kas", "Ara", ""];
        turkish.DateTimeFormat.AbbreviatedDayNames = ["Paz", "Pzt", "Sal", "Çar", "Per", "Cum", "Cmt"];
        turkish.DateTimeFormat.DateSeparator = ".";
        var deviceCulture = CultureInfo.CurrentCulture;
        // The header is parsed during the call itself, so the culture is needed only around it.
        // The finally block puts the old one back even on an exception, or it could leak into code
        // that runs later.
        CultureInfo.CurrentCulture = turkish;
        try
        {
            _world.ReceiveDateHeader("Wed, 30 Dec 2026 12:00:00 GMT");
        }
        finally
        {
            CultureInfo.CurrentCulture = deviceCulture;
        }

        Assert.Equal(Noon, Time.FetchedServerTime);
    }

    [Fact]
    public void Headers_that_are_not_HTTP_dates_leave_the_time_alone_and_are_logged_once()
    {
        _world.ReceiveServerTime(Noon);
        // The time must be in the strict HTTP form: day-first digits with slashes, a numeric zone
        // instead of GMT and a bare time are refused. All four headers together may raise just one
        // warning.
        foreach (var header in new[] { "30/12/2026 12:05:00", "Wed, 30 Dec 2026 12:05:00 +0300", "", "12:05" })
        {
            _world.ReceiveDateHeader(header);
        }

        _world.Host.RunFrame();

        Assert.Null(Time.FetchedServerTime);
        Assert.Equal([Noon], _updates);
        // The frame just run adds its half second to noon, so the earlier server time goes on
        // undisturbed.
        Assert.Equal(Noon.AddSeconds(TimeWorld.FrameDelta), Time.GetServerTimestamp());
        Assert.Single(_world.Host.LogRecorder.Entries, entry => entry.Channel == LogChannel.Warning && entry.Text.Contains("not an HTTP date"));
    }

    [Fact]
    public void A_response_without_a_date_header_changes_nothing()
    {
        _world.Backend.HandleHeaders(new() { Headers = { ["Content-Type"] = "application/json" } });

        Assert.Null(Time.FetchedServerTime);
    }
}
