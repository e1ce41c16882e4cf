/*
 * Checks the time records: TimeData with whole seconds, DurationData with a float duration, and
 * TimeSpanInfo, which adds up separate parts. Starts are seconds since the Unix epoch. The tests
 * cover the rounding of dates and spans, the status that each constructor sets, and that copies
 * share no state with their source.
 */
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Tests.Data.Records;

public class TimerTests
{
    private static readonly DateTimeOffset Epoch = DateTimeOffset.UnixEpoch;

    [Fact]
    public void A_started_timer_ends_its_duration_after_its_start()
    {
        var timer = new TimeData("DailyReward", "FreeRewardTimer", 0, 3600);

        // The end is start plus duration: 0 + 3600 seconds, which is one o'clock on the first day
        // of the epoch.
        Assert.Equal(3600, timer.End);
        Assert.Equal(new DateTimeOffset(1970, 1, 1, 1, 0, 0, TimeSpan.Zero), timer.EndDate);
        Assert.Equal(Epoch, timer.StartDate);
        Assert.True(timer.IsActive());
        // The constructor with just the names leaves the timer inactive.
        Assert.False(new TimeData("DailyReward", "FreeRewardTimer").IsActive());
        Assert.Equal(TimeData.State.Default, new TimeData().Status);
    }

    /// <summary>
    /// The two roundings differ below zero. A start of -500 ms is -0.5 s and goes down to -1, while
    /// a span of -1.5 s is cut to -1, not lowered to -2. Above zero both drop the fraction: 1900 ms
    /// gives 1 and 59.9 s gives 59.
    /// </summary>
    [Theory]
    [InlineData(1900, 59.9, 1, 59)]
    [InlineData(0, 0.999, 0, 0)]
    [InlineData(-500, -1.5, -1, -1)]
    public void Instants_round_down_and_spans_truncate_toward_zero(int startMilliseconds, double spanSeconds, long start, long duration)
    {
        var instant = Epoch.AddMilliseconds(startMilliseconds);
        var span = TimeSpan.FromSeconds(spanSeconds);
        var timer = new TimeData("Currency", "Life", instant, span);
        var countdown = new DurationData("Puzzle", "LevelTimer", instant, span);

        Assert.Equal((start, duration, TimeData.State.Active), (timer.Start, timer.Duration, timer.Status));
        // The countdown's duration is a float, yet a span given to its constructor is still cut to
        // whole seconds.
        Assert.Equal((start, (float)duration, DurationData.State.Active), (countdown.Start, countdown.Duration, countdown.Status));
    }

    [Fact]
    public void Duration_span_is_whole_seconds()
    {
        // 43200 seconds are 12 hours.
        Assert.Equal(TimeSpan.FromHours(12), new TimeData("DailyReward", "AdRewardTimer", 0, 43200).DurationSpan);
    }

    [Fact]
    public void Copies_change_independently()
    {
        var timer = new TimeData("Unlimited", "UnlimitedLife", 10, 60) { Status = TimeData.State.Completed };
        // The initializer runs after the copy constructor, so only the copy gets the new duration
        // and the source must keep its 60.
        var timerCopy = new TimeData(timer) { Duration = 5 };
        var countdown = new DurationData("Booster", "Freezer", Epoch, 15);
        var countdownCopy = new DurationData(countdown) { Duration = 1 };

        Assert.Equal(("Unlimited", "UnlimitedLife", TimeData.State.Completed, 10L, 60L), (timer.GroupName, timer.Name, timer.Status, timer.Start, timer.Duration));
        Assert.Equal((timer.GroupName, timer.Name, timer.Status, timer.Start), (timerCopy.GroupName, timerCopy.Name, timerCopy.Status, timerCopy.Start));
        Assert.Equal(15f, countdown.Duration);
        Assert.Equal((countdown.GroupName, countdown.Name, countdown.Status, countdown.Start), (countdownCopy.GroupName, countdownCopy.Name, countdownCopy.Status, countdownCopy.Start));
    }

    [Fact]
    public void Countdowns_start_active_unless_given_a_status()
    {
        var freezer = new DurationData("Booster", "Freezer", Epoch.AddSeconds(20), 15);
        var paused = new DurationData("Booster", "Freezer", Epoch, 15, DurationData.State.Paused);
        var fromSeconds = new DurationData("Puzzle", "LevelTimer", 7, 90);
        // Without a start and duration the countdown stays at zero with the Default status,
        // whereas the other constructors make it active unless told otherwise.
        var named = new DurationData("Puzzle", "LevelTimer");

        Assert.Equal((20L, 15f, DurationData.State.Active), (freezer.Start, freezer.Duration, freezer.Status));
        Assert.Equal(DurationData.State.Paused, paused.Status);
        Assert.Equal((7L, 90f, DurationData.State.Active), (fromSeconds.Start, fromSeconds.Duration, fromSeconds.Status));
        Assert.Equal((0L, 0f, DurationData.State.Default), (named.Start, named.Duration, named.Status));
    }

    /// <summary>
    /// Parts may be negative or exceed their usual range. 25 hours less 30 seconds give 1 day and
    /// 00:59:30; one day less 24 hours plus 90 minutes gives 01:30:00.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 0, -30, "1.00:59:30")]
    [InlineData(1, -24, 90, 0, "01:30:00")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    public void Time_span_info_sums_its_parts(int days, int hours, int minutes, int seconds, string expected)
    {
        var info = new TimeSpanInfo { Days = days, Hours = hours, Minutes = minutes, Seconds = seconds };

        Assert.Equal(TimeSpan.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), info.GetTimeSpan());
    }

    [Fact]
    public void Time_span_info_beyond_the_largest_span_overflows()
    {
        // A TimeSpan holds about 10.7 million days. Ten million still fit, but int.MaxValue hours
        // are some 89 million days more.
        var info = new TimeSpanInfo { Days = 10_000_000, Hours = int.MaxValue };

        Assert.Throws<OverflowException>(() => info.GetTimeSpan());
    }
}
