/*
 * Sets the device clock to a chosen Unix second and asks the time service about timer records
 * built by hand, most with a length of 100 seconds so the sums stay easy to follow. Covered are
 * repeat counts, remaining and normalized time, the creation of timers and the local time text.
 * Game time depends on the context passed in, because a time cheat shifts one context and leaves
 * the others alone.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>What the time service reads from a timer record at a given game time.</summary>
public sealed class TimerMathsTests : IDisposable
{
    private readonly TimeWorld _world = new();

    private TimeService Time => _world.TimeService;

    public void Dispose() => _world.Dispose();

    /// <summary>Game time is the device clock here: no server time is known.</summary>
    private void SetNow(long unixSeconds) => _world.DeviceClock = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

    /// <summary>
    /// The timer starts at 0 with periods of 100 seconds. A period counts only when now lies past
    /// its end: 200 gives 1 and 201 gives 2. At 5000 there would be 49, so the cap of 10 applies; a
    /// cap of zero or less gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 0)]
    [InlineData(150, 10, 1)]
    [InlineData(200, 10, 1)]
    [InlineData(201, 10, 2)]
    [InlineData(250, 10, 2)]
    [InlineData(1050, 10, 10)]
    [InlineData(5000, 10, 10)]
    [InlineData(250, 1, 1)]
    [InlineData(250, 0, 0)]
    [InlineData(250, -3, 0)]
    public void Repeat_count_is_the_whole_periods_ended_strictly_before_now_up_to_the_cap(long now, int maxCount, int expected)
    {
        SetNow(now);

        Assert.Equal(expected, Time.CalculateTimerRepeatCount(new TimeData("Lives", "Refill", 0, 100), maxCount, TimeCheatContext.Global));
    }

    /// <summary>
    /// With a length of 1 the result is 2,000,000,000 - 1, far too many periods to step through one
    /// by one. A length of zero or less has no periods to count, and the cap itself is returned.
    /// </summary>
    [Theory]
    [InlineData(1, int.MaxValue, 1_999_999_999)]
    [InlineData(0, 7, 7)]
    [InlineData(-100, 7, 7)]
    public void Repeat_count_of_a_long_absence_or_a_timer_without_length_is_counted_at_once(long duration, int maxCount, int expected)
    {
        SetNow(2_000_000_000);

        Assert.Equal(expected, Time.CalculateTimerRepeatCount(new TimeData("Lives", "Refill", 0, duration), maxCount, TimeCheatContext.Global));
    }

    [Theory]
    [InlineData(TimeData.State.Default)]
    [InlineData(TimeData.State.Completed)]
    [InlineData(TimeData.State.Canceled)]
    public void A_timer_that_is_not_active_repeats_no_times(TimeData.State status)
    {
        // An active timer would give 9 at this time, so the 0 comes from the status alone.
        SetNow(1000);

        Assert.Equal(0, Time.CalculateTimerRepeatCount(new TimeData("Lives", "Refill", 0, 100) { Status = status }, 10, TimeCheatContext.Global));
    }

    [Fact]
    public void Repeat_count_follows_the_context_of_the_question()
    {
        SetNow(150);
        // Adds 100 seconds for the daily reward only: its time is 250, with two ended periods,
        // while the global time stays 150, with one.
        Time.SetTimeCheat(TimeCheatContext.DailyReward, TimeSpan.FromSeconds(100));
        var timer = new TimeData("Daily", "Reward", 0, 100);

        Assert.Equal(1, Time.CalculateTimerRepeatCount(timer, 10, TimeCheatContext.Global));
        Assert.Equal(2, Time.CalculateTimerRepeatCount(timer, 10, TimeCheatContext.DailyReward));
    }

    /// <summary>
    /// The timer ends at 1000 + 100 = 1100, and at exactly 1100 it is already finished. At 950 it
    /// has not begun, so the 150 seconds remaining are more than its length.
    /// </summary>
    [Theory]
    [InlineData(1130, -30, true)]
    [InlineData(1100, 0, true)]
    [InlineData(1099, 1, false)]
    [InlineData(950, 150, false)]
    public void Remaining_time_is_negative_once_the_end_has_passed(long now, int remainingSeconds, bool isFinished)
    {
        SetNow(now);
        var timer = new TimeData("Lives", "Refill", 1000, 100);

        Assert.Equal(TimeSpan.FromSeconds(remainingSeconds), Time.GetRemainingTime(timer, TimeCheatContext.Global));
        Assert.Equal(isFinished, Time.IsTimerFinished(timer, TimeCheatContext.Global));
        // The AtUnix variants take the time directly instead of a context and must agree with the
        // results above.
        Assert.Equal(TimeSpan.FromSeconds(remainingSeconds), Time.GetRemainingTimeAtUnix(timer, now));
        Assert.Equal(isFinished, Time.IsTimerFinishedAtUnix(timer, now));
        Assert.Equal(now < 1000, Time.IsTimerStartInFuture(timer, TimeCheatContext.Global));
    }

    /// <summary>
    /// Both values are fractions of the 100 seconds and add up to 1. Before the start, at 950, they
    /// are 150/100 = 1.5 and -0.5; at 1200, well past the end, they are -1 and 2.
    /// </summary>
    [Theory]
    [InlineData(950, 1.5f, -0.5f)]
    [InlineData(1025, 0.75f, 0.25f)]
    [InlineData(1200, -1f, 2f)]
    public void Normalized_durations_are_not_clamped(long now, float remaining, float passed)
    {
        SetNow(now);
        var timer = new TimeData("Lives", "Refill", 1000, 100);

        Assert.Equal(remaining, Time.GetNormalizedRemainingDuration(timer, TimeCheatContext.Global));
        Assert.Equal(passed, Time.GetNormalizedPassedDuration(timer, TimeCheatContext.Global));
    }

    [Fact]
    public void A_new_timer_starts_at_the_game_time_of_its_context()
    {
        SetNow(5000);
        Time.SetTimeCheat(TimeCheatContext.Vip, TimeSpan.FromSeconds(60));

        var timer = Time.GetTimer("Vip", "Pass", 300, TimeCheatContext.Vip);

        // The start is 5000 plus the 60 seconds of the Vip cheat, and the timer is active from its
        // creation.
        Assert.Equal(("Vip", "Pass", TimeData.State.Active, 5060L, 300L), (timer.GroupName, timer.Name, timer.Status, timer.Start, timer.Duration));
    }

    /// <summary>
    /// Unlike a timer record, a duration holds its seconds left, so no clock is set here. Zero
    /// counts as finished.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(-0.01f, true)]
    public void A_duration_is_finished_at_zero_seconds_left(float secondsLeft, bool isFinished) =>
        Assert.Equal(isFinished, Time.IsDurationFinished(new DurationData("Level", "Timer") { Duration = secondsLeft }, TimeCheatContext.Global));

    [Fact]
    public void Local_time_text_is_in_the_device_time_zone()
    {
        // A custom zone makes the result independent of the zone of the machine running the tests:
        // 20:05 UTC reads 23:05 at +3 hours.
        _world.Host.WallClock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Istanbul", TimeSpan.FromHours(3), "Istanbul", "Istanbul");

        Assert.Equal("25/12/2026 23:05:00", Time.ToLocalTimeStringFromUnix(new DateTimeOffset(2026, 12, 25, 20, 5, 0, TimeSpan.Zero).ToUnixTimeSeconds()));
        Assert.Equal(TimeSpan.FromHours(3), Time.GetClientTimestamp().Offset);
    }
}
