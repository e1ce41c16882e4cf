/*
 * Pins down the small value helpers through tables of inputs and exact results, with the edges of
 * each range beside ordinary cases. Most need nothing but the value itself; the tests for the
 * device time zone and for logging start a headless host, which supplies the clock and the log
 * they read.
 */
using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Utilities;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>Amounts, ordinals, float tolerance, day counts, semantic versions and the small text helpers.</summary>
public sealed class ValueExtensionsTests
{
    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so grouping cannot rely on negating the
    /// amount first. The sign stands directly before the first group.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(-1234, "-1 234")]
    [InlineData(int.MinValue, "-2 147 483 648")]
    public void Amounts_are_grouped_by_threes_with_spaces(int amount, string text) => Assert.Equal(text, amount.GetFormattedAmountText());

    [Theory]
    [InlineData(1, "first")]
    [InlineData(2, "second")]
    [InlineData(12, "twelfth")]
    [InlineData(20, "twentieth")]
    public void Ordinal_words_name_the_first_twenty(int number, string word) => Assert.Equal(word, number.ToOrdinalWord());

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-1)]
    public void Ordinals_outside_one_to_twenty_fail(int number)
    {
        // The parameter name is part of what is checked, so renaming it in ToOrdinalWord breaks
        // this test.
        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => number.ToOrdinalWord());
        Assert.Equal("num", failure.ParamName);
        // Only the start is compared, because the framework adds the parameter name to the
        // message.
        Assert.StartsWith("Value must be between 1 and 20", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each pair is given in both orders. A gap of 0.0000005 counts as equal, so even the larger
    /// value is "less than or equal"; a gap of 0.00001 is a real difference, and only the direction
    /// that holds passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000005f, true, true, true)]
    [InlineData(1.0000005f, 1f, true, true, true)]
    [InlineData(1f, 1.00001f, false, true, false)]
    [InlineData(1.00001f, 1f, false, false, true)]
    public void Floats_closer_than_the_tolerance_are_equal(float lhs, float rhs, bool equal, bool lessOrEqual, bool greaterOrEqual)
    {
        Assert.Equal(equal, lhs.IsEqual(rhs));
        Assert.Equal(lessOrEqual, lhs.IsLessThanOrEqual(rhs));
        Assert.Equal(greaterOrEqual, lhs.IsGreaterThanOrEqual(rhs));
    }

    /// <summary>
    /// The offset is taken into account: 01:00 at +03:00 on 2 January is 22:00 UTC the day before,
    /// hence 0. Before the epoch the fraction is dropped toward zero, so half a day back gives 0
    /// and one and a half days back give -1.
    /// </summary>
    [Theory]
    [InlineData("1970-01-02T00:00:00Z", 1)]
    [InlineData("1970-01-01T23:59:00Z", 0)]
    [InlineData("1970-01-02T01:00:00+03:00", 0)]
    [InlineData("1969-12-31T12:00:00Z", 0)]
    [InlineData("1969-12-30T12:00:00Z", -1)]
    [InlineData("2026-12-30T09:00:00Z", 20817)]
    public void Day_counts_are_whole_days_since_the_epoch_toward_zero(string instant, int days) =>
        Assert.Equal(days, DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture).GetTotalDays());

    [Fact]
    public void Dates_read_as_they_stand_and_in_the_device_zone()
    {
        using var host = new HeadlessHost();
        // A zone built here keeps the result independent of the machine's own zone and its time
        // zone data.
        host.WallClock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Istanbul", TimeSpan.FromHours(3), "Istanbul", "Istanbul");
        var christmasEvening = new DateTimeOffset(2026, 12, 25, 20, 5, 0, TimeSpan.Zero);

        Assert.Equal("25.12.2026 23:05:00 GMT+03:00", christmasEvening.ToTurkishTimeString(host.WallClock.LocalZone));
        Assert.Equal("26-359", christmasEvening.ToDayId());
        // The day is the one written in the value. In UTC this instant is still 21:30 on 31
        // December, yet the id is day 001 of 2026.
        Assert.Equal("26-001", new DateTimeOffset(2026, 1, 1, 0, 30, 0, TimeSpan.FromHours(3)).ToDayId());
        // The clock reading is taken as it stands despite its Local kind, so one day after the
        // epoch is 86,400 seconds on a machine in any zone.
        Assert.Equal(86_400L, new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local).ToUnixTimeSeconds());
        // One and a half seconds before the epoch become -1, again toward zero.
        Assert.Equal(-1L, new DateTime(1969, 12, 31, 23, 59, 58, 500).ToUnixTimeSeconds());
    }

    [Theory]
    [InlineData("1.2", "1.2.0")]
    [InlineData("1.2.3-beta+7", "1.2.3")]
    [InlineData("3", "3.0.0")]
    [InlineData("10.20.30", "10.20.30")]
    public void Versions_are_read_leniently_down_to_major_minor_and_patch(string text, string version)
    {
        var parsed = SemVerParser.Parse(text);

        Assert.Equal(version, parsed.ToUpToPatchString());
        // Cutting the expected text at its last dot leaves major and minor, so "1.2.0" gives
        // "1.2".
        Assert.Equal(version[..version.LastIndexOf('.')], parsed.ToUpToMinorString());
        // "1.2.3-beta+7" comes back with neither its prerelease nor its metadata.
        Assert.Empty(parsed.Prerelease);
        Assert.Empty(parsed.Metadata);
        // Parsing the same text again must return the same instance, so callers share one parsed
        // version.
        Assert.Same(parsed, SemVerParser.Parse(text));
    }

    /// <summary>
    /// ThrowsAny also accepts exceptions derived from FormatException, which Throws would refuse.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("one.two")]
    [InlineData("1.2.3.4")]
    public void Text_that_is_no_version_fails(string text) => Assert.ThrowsAny<FormatException>(() => SemVerParser.Parse(text));

    /// <summary>
    /// Missing pieces stay 0, and a fourth piece ends up in z, so "(1, 2, 3, 4)" reads as 1, 2, 4.
    /// </summary>
    [Theory]
    [InlineData("(1, 2, 3)", 1f, 2f, 3f)]
    [InlineData("(1.5, -2, 0.25)", 1.5f, -2f, 0.25f)]
    [InlineData("(1, 2)", 1f, 2f, 0f)]
    [InlineData("(1, 2, 3, 4)", 1f, 2f, 4f)]
    [InlineData("(7)", 7f, 0f, 0f)]
    public void Vector_text_is_read_piece_by_piece(string text, float x, float y, float z) => Assert.Equal(new Vector3(x, y, z), text.ToVector3());

    [Fact]
    public void A_vector_piece_that_is_no_number_fails() => Assert.Throws<FormatException>(() => "(1, two, 3)".ToVector3());

    [Fact]
    public void Text_helpers_cut_and_compare_by_ordinal()
    {
        Assert.True(new StringBuilder("Pizza").StringEquals("Pizza"));
        Assert.False(new StringBuilder("Pizza").StringEquals("pizza"));
        Assert.False(new StringBuilder("Pizza").StringEquals("Pizzas"));
        Assert.Equal("PizzaPuzzle", " Pizza Puzzle ".NoSpace());
        // The cut falls after the first "=", and the later one stays in the result.
        Assert.Equal("b=c", "key=b=c".RemoveUntil("="));
        // Runs from the first ": " to the ";" after it; the second ": " before the price plays no
        // part.
        Assert.Equal("Margherita", "name: Margherita; price: 9".Between(": ", ";"));
        Assert.Equal("Assets/Art/plate.png", "/home/dev/game/Assets/Art/plate.png".ToAssetPath());
        Assert.Equal(1, true.ToInt());
        Assert.Equal(0, false.ToInt());
    }

    [Fact]
    public void Engine_log_helpers_pass_the_text_through()
    {
        using var host = new HeadlessHost();
        // The error line is declared before it is written; the debug helper's line goes to the
        // Info channel and is only looked up afterwards.
        host.ExpectLog(LogChannel.Error, "broken plate");

        // Both helpers return the text they log, so a call can sit inside a larger expression.
        Assert.Equal("plate ready", "plate ready".LogEngineDebug());
        Assert.Equal("broken plate", "broken plate".LogEngineError());
        Assert.True(host.LogRecorder.Contains(LogChannel.Info, "plate ready"));
    }
}
