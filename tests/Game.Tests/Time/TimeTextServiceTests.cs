/*
 * Compares the four text methods of the time text service with tables of spans and exact expected
 * strings, including trailing spaces and signs. Each table feeds one theory, and the rows sit on
 * the borders where a text changes its unit or drops a field. Two further tests cover the decimal
 * separator and the unit words themselves.
 */
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Time;

/// <summary>The four time texts, with the English unit words (s, m, h, hrs, d, days).</summary>
public sealed class TimeTextServiceTests : IDisposable
{
    private readonly TimeWorld _world = new();

    private TimeTextService Texts => _world.TimeTexts;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Seconds are added separately as a double, so a row can hold fractions and negative values.
    /// Parts may exceed their unit: 90 minutes gives the same span as 1 hour 30 minutes.
    /// </summary>
    private static TimeSpan Span(int days, int hours, int minutes, double seconds) =>
        new TimeSpan(days, hours, minutes, 0) + TimeSpan.FromSeconds(seconds);

    /// <summary>
    /// Fractions are cut, not rounded (59.9 gives 59s), and a zero second unit leaves its space
    /// behind ("1m "). From one day the text counts whole hours, so 1 day 12:30 gives 36 hrs; from
    /// two days it counts whole days only.
    /// </summary>
    public static TheoryData<TimeSpan, string> CountDowns => new()
    {
        { Span(0, 0, 0, 45), "45s" },
        { Span(0, 0, 0, 59.9), "59s" },
        { Span(0, 0, 1, 0), "1m " },
        { Span(0, 0, 5, 3), "5m 3s" },
        { Span(0, 3, 20, 0), "3h 20m" },
        { Span(0, 3, 0, 59), "3h " },
        { Span(1, 0, 0, 0), "24 hrs" },
        { Span(1, 12, 30, 0), "36 hrs" },
        { Span(2, 0, 0, 0), "2 days" },
        { Span(3, 5, 0, 0), "3 days" },
        { Span(0, 0, 0, -5), "-5s" },
    };

    /// <summary>
    /// A unit is used only if nothing is left over: 48 hours become 2d, but 36 hours stay 36h.
    /// Minus 90 seconds splits into -1 minute and -30 seconds, and the text shows just the seconds
    /// part.
    /// </summary>
    public static TheoryData<TimeSpan, string> Durations => new()
    {
        { Span(0, 0, 0, 45), "45s" },
        { Span(0, 0, 0, 90), "90s" },
        { Span(0, 0, 0, 90.5), "90.5s" },
        { Span(0, 0, 5, 0), "5m" },
        { Span(0, 0, 90, 0), "90m" },
        { Span(0, 0, 61, 0), "61m" },
        { Span(0, 2, 0, 0), "2h" },
        { Span(0, 36, 0, 0), "36h" },
        { Span(0, 48, 0, 0), "2d" },
        { Span(0, 0, 0, -90), "-30s" },
    };

    /// <summary>
    /// Minutes appear even when zero, and a day brings the hours field with it (1:00:00:07). A
    /// negative second keeps its sign inside the padded field.
    /// </summary>
    public static TheoryData<TimeSpan, string> Clocks => new()
    {
        { Span(0, 0, 0, 5), "0:05" },
        { Span(0, 0, 5, 3), "5:03" },
        { Span(0, 3, 4, 5), "3:04:05" },
        { Span(2, 3, 4, 5), "2:03:04:05" },
        { Span(1, 0, 0, 7), "1:00:00:07" },
        { Span(0, 0, 0, -5), "0:-05" },
    };

    /// <summary>
    /// Ten seconds are raised to 1m, while 5:59 is cut to 5m. From days on the hours are dropped,
    /// and "3days" has no space, unlike the count-down.
    /// </summary>
    public static TheoryData<TimeSpan, string> PassedTimes => new()
    {
        { Span(0, 0, 0, 10), "1m" },
        { Span(0, 0, 5, 59), "5m" },
        { Span(0, 3, 20, 0), "3h 20m" },
        { Span(0, 3, 0, 0), "3h " },
        { Span(3, 23, 0, 0), "3days" },
    };

    [Theory]
    [MemberData(nameof(CountDowns))]
    public void Count_down_drops_to_finer_units_near_zero(TimeSpan diff, string text) => Assert.Equal(text, Texts.GetCountDownText(diff));

    [Theory]
    [MemberData(nameof(Durations))]
    public void Duration_uses_one_unit_the_largest_that_fits_exactly(TimeSpan diff, string text) => Assert.Equal(text, Texts.GetDurationText(diff));

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Clock_style_pads_every_field_after_the_first(TimeSpan diff, string text) => Assert.Equal(text, Texts.GetDurationAsMmSs(diff));

    [Theory]
    [MemberData(nameof(PassedTimes))]
    public void Passed_time_is_never_less_than_a_minute(TimeSpan diff, string text) => Assert.Equal(text, Texts.GetPassedTimeText(diff));

    [Fact]
    public void A_fraction_takes_the_device_decimal_separator()
    {
        // Holds until the end of the test; the same span gives "90.5s" in the table of durations.
        using var comma = new DecimalCommaCulture();

        Assert.Equal("90,5s", Texts.GetDurationText(Span(0, 0, 0, 90.5)));
    }

    [Fact]
    public void Unit_words_and_the_end_text_come_from_the_translations()
    {
        // "sec" and "min" occur in none of the tables above, so they are checked only here.
        Assert.Equal(
            ["s", "sec", "m", "min", "h", "hrs", "d", "days", "Ended"],
            [Texts.SecondSingle, Texts.SecondShort, Texts.MinuteSingle, Texts.MinuteShort, Texts.HoursSingle, Texts.HoursShort, Texts.DaysSingle, Texts.DaysShort, Texts.GetEndText()]);
    }
}
