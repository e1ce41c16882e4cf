/*
 * Runs the session service on top of real stored data and checks how it counts starts, splits
 * entries, measures time and answers requirements. A test calls Start, moves the clocks or the
 * window focus, and reads the entries the service keeps. Quit followed by another Start gives a
 * new run on the same stored data, which is how the tests see what was saved. Start replaces the
 * service fields, so Sessions and Entries refer to the latest run and must not be read before the
 * first one.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Sessions;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Flow.Sessions;

/// <summary>
/// Sessions over runs of the data services with the game's clock beside them, on fake clocks moving half a second a
/// frame, so that times away and played add up exactly.
/// </summary>
public sealed class SessionServiceTests : IDisposable
{
    /// <summary>
    /// One half has an exact binary form, so adding frames up brings no rounding error.
    /// </summary>
    private const float FrameDelta = 0.5f;
    /// <summary>
    /// The event expected on a return to the window, on either side of the half-hour limit.
    /// </summary>
    private const string Continue = "session_interruption action=continue";

    private readonly DataRuns _runs = new();
    private readonly RecordingAnalyticsSink _analytics = new();
    private SessionService? _sessions;
    private TimeService? _time;

    public void Dispose() => _runs.Dispose();

    private SessionService Sessions => _sessions!;

    private List<UserSessionData> Entries => Sessions.Data.Sessions;

    [Fact]
    public void Each_start_counts_a_session_and_only_more_than_half_an_hour_away_begins_a_new_entry()
    {
        Start();
        Assert.Equal((1, 1), (Sessions.SessionCount, Entries.Count));

        // The limit itself still belongs to the old entry: 1800 seconds away keeps one entry, and
        // 1801 makes the second.
        Away(1800);
        Assert.Single(Entries);
        Away(1801);
        Assert.Equal(2, Entries.Count);
        Assert.Equal(_runs.Host.WallClock.UtcNow.ToUnixTimeSeconds(), Entries[1].EntryUnixTime);
        Assert.Equal([Continue, Continue], _analytics.Events);

        _runs.Quit();
        Start();
        // The count follows starts, here two, while the entries also include the one opened by the
        // long absence, which makes three.
        Assert.Equal((2, 3), (Sessions.SessionCount, Entries.Count));
        Assert.Equal(2, _runs.Data.GetRootData().SessionCount);
    }

    [Fact]
    public void Two_hundred_stored_entries_stay_two_hundred_on_a_return_and_at_the_next_start_the_oldest_going()
    {
        Start();
        // The start already made one entry, so one absence less than the limit fills the list
        // exactly.
        for (var i = 0; i < SessionService.MaxStoredSessions - 1; i++)
            Away(1801);
        Assert.Equal(SessionService.MaxStoredSessions, Entries.Count);
        var (second, third) = (Entries[1].EntryUnixTime, Entries[2].EntryUnixTime);

        // One return past the limit drops the front entry, so the former second one leads. The
        // next start adds another entry and moves the former third one to the front.
        Away(1801);
        Assert.Equal(SessionService.MaxStoredSessions, Entries.Count);
        Assert.Equal(second, Entries[0].EntryUnixTime);
        _runs.Quit();

        Start();

        Assert.Equal(SessionService.MaxStoredSessions, Entries.Count);
        Assert.Equal(third, Entries[0].EntryUnixTime);
    }

    [Fact]
    public void A_focus_loss_before_the_service_is_ready_is_ignored()
    {
        // The callback runs on the host ahead of the services, so the focus is already gone when
        // they start. The hour that passes next would be long enough for a second entry if the
        // loss were counted.
        Start(host =>
        {
            host.Window.HasFocus = false;
            host.RunFrame();
        });
        _runs.Host.RealClock.Advance(3600);
        _runs.Host.Window.HasFocus = true;
        _runs.Host.RunFrame();

        Assert.Single(Entries);
        Assert.Equal(0, Sessions.LoseFocusTimestamp);
    }

    [Fact]
    public void The_time_played_is_real_time_never_negative_when_the_servers_clock_arrives_mid_session()
    {
        Start();
        _runs.Host.RunSeconds(10);
        // Puts the server's time five minutes back in the middle of the entry. A duration taken
        // from the difference between the two times would come out negative.
        _time!.FetchedServerTime = _runs.Host.WallClock.UtcNow.AddMinutes(-5);
        _runs.Host.RunSeconds(10);
        _runs.Host.Window.HasFocus = false;
        _runs.Host.RunFrame();

        // Half a second of the start's own frame, then twenty.
        Assert.Equal(21, Entries[0].Duration);
        _runs.Host.RealClock.Advance(60);
        _runs.Host.Window.HasFocus = true;
        _runs.Host.RunFrame();
        _runs.Host.RunSeconds(5);
        _runs.Quit();

        // Closing the window ends the entry too.
        Start();
        // The 60 seconds without focus are not played time and are too short to split the entry,
        // so 21 plus 5 gives 26. The new run's entry starts at 0 and counts in the average: (26 +
        // 0) / 2 = 13.
        Assert.Equal([26, 0], Entries.Select(entry => entry.Duration));
        Assert.Equal(13f, Sessions.GetAverageSessionDuration());
    }

    /// <summary>
    /// After a single start the count is 1. SessionCount accepts 1 and refuses 2, while
    /// SessionCountLesser is strict: 1 is less than 2 but not less than 1. The Level row shows that
    /// a type the service does not handle yields false, even with a value of 0.
    /// </summary>
    [Theory]
    [InlineData(RequirementType.SessionCount, 1, true)]
    [InlineData(RequirementType.SessionCount, 2, false)]
    [InlineData(RequirementType.SessionCountLesser, 2, true)]
    [InlineData(RequirementType.SessionCountLesser, 1, false)]
    [InlineData(RequirementType.Level, 0, false)]
    public void Session_requirements_are_answered_and_other_types_never(RequirementType type, int value, bool provided)
    {
        Start();

        Assert.Equal(provided, Sessions.IsProvided(new RequirementInfo(type, value)));
    }

    [Fact]
    public void Days_since_the_last_session_count_midnights_passed_not_whole_days()
    {
        // From 23:00 to 01:00 is only two hours, but one midnight lies between them, so the day
        // count is 1 while the hour count stays near 2.
        Start(host => host.WallClock.UtcNow = new DateTimeOffset(2026, 3, 9, 23, 0, 0, TimeSpan.Zero));
        _runs.Quit();

        Start(host => host.WallClock.UtcNow = new DateTimeOffset(2026, 3, 10, 1, 0, 0, TimeSpan.Zero));

        Assert.Equal(1, Sessions.GetDaySinceLastSession());
        // A range is used because the frames run in both sessions move the wall clock a little.
        Assert.InRange(Sessions.GetHoursSinceLastSession(), 1.9f, 2f);
        Assert.True(Sessions.IsProvided(new RequirementInfo(RequirementType.DaySinceLastSession, 1)));
        // The lesser form is strict, so one day does not satisfy "less than 1".
        Assert.False(Sessions.IsProvided(new RequirementInfo(RequirementType.DaySinceLastSessionLesser, 1)));
    }

    /// <summary>
    /// Starts a run with the session service and the services added around it. The optional action
    /// receives the host before they are added, which lets a test set the clock or the focus first.
    /// Call Quit before starting again.
    /// </summary>
    private void Start(Action<HeadlessHost>? beforeServices = null)
    {
        var cloud = CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with { Analytics = _analytics };
        _runs.Start(
            host =>
            {
                host.FrameDelta = FrameDelta;
                beforeServices?.Invoke(host);
            },
            services =>
            {
                services.AddComponent<ConnectionService>();
                services.AddComponent<CheatService>();
                services.AddComponent<BackendRequestService>();
                services.AddComponent<ServerTimeUpdateEvent>();
                _time = services.AddComponent<TimeService>();
                services.AddComponent<RequirementService>();
                BadgeService.AddTo(services);
                _sessions = services.AddComponent<SessionService>();
                AnalyticsRig.AddTo(services, () => cloud);
            });
        // Drops the events that starting produced, so a test sees just what happened afterwards.
        _analytics.Events.Clear();
    }

    /// <summary>The window loses focus and gets it back this many seconds of both clocks later.</summary>
    private void Away(double seconds)
    {
        var host = _runs.Host;
        host.Window.HasFocus = false;
        // The service learns of the lost focus in this frame, so it must run before the clocks
        // jump.
        host.RunFrame();
        // The frame that brings the focus back moves the clocks by one more step, so the jump is
        // that much shorter: Away(1800) advances 1799.5 and the frame adds 0.5.
        host.RealClock.Advance(seconds - FrameDelta);
        host.WallClock.Advance(TimeSpan.FromSeconds(seconds - FrameDelta));
        host.Window.HasFocus = true;
        host.RunFrame();
    }
}
