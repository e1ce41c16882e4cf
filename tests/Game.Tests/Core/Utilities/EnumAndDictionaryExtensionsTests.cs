/*
 * Pins down how the helpers treat unusual input: gaps, negatives and duplicates in enumerations,
 * missing dictionary keys and nested JSON nulls. The small private enumerations supply those
 * values. Log output is captured by a LogRecorder that lives as long as the test instance, so a
 * test reads only its own entries.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Puzzle.Boosters;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>The toolkit's enumeration, dictionary, JSON and reflection helpers.</summary>
public sealed class EnumAndDictionaryExtensionsTests : IDisposable
{
    private readonly LogRecorder _log = new();

    /// <summary>
    /// The gap between 0 and 5 tells a value apart from its position in the list.
    /// </summary>
    private enum Pair
    {
        A = 0,
        B = 5,
    }

    private enum Signed
    {
        Minus = -1,
        Zero = 0,
        Two = 2,
        AlsoTwo = 2,
    }

    [Flags]
    private enum Switches
    {
        None = 0,
        Sound = 1,
        Music = 2,
        Haptics = 4,
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Only Freezer leads to another tutorial; None and the cast value 3 both fall back to the peel
    /// tutorial.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.None, TutorialId.PeelBooster)]
    [InlineData(BoosterType.Peel, TutorialId.PeelBooster)]
    [InlineData(BoosterType.Freezer, TutorialId.FreezeBooster)]
    [InlineData((BoosterType)3, TutorialId.PeelBooster)]
    public void Each_booster_opens_its_tutorial_the_peels_by_default(BoosterType booster, TutorialId tutorial) =>
        Assert.Equal(tutorial, booster.ToTutorialId());

    /// <summary>
    /// Compared as unsigned numbers, -1 is the largest value, so Minus comes after Two. Two and
    /// AlsoTwo share the value 2, which is therefore listed twice.
    /// </summary>
    [Fact]
    public void Values_are_listed_in_unsigned_order_with_duplicates_and_described_one_line_each()
    {
        Assert.Equal("A  :  0\nB  :  5\n", EnumExtensions.GetDescription(typeof(Pair)));
        Assert.Equal([Signed.Zero, Signed.Two, Signed.Two, Signed.Minus], EnumExtensions.GetAllValues<Signed>());
        Assert.Contains(EnumExtensions.GetRandomEnumValue<Pair>(), new[] { Pair.A, Pair.B });
    }

    /// <summary>
    /// Names are matched with their case: "B" parses and "b" does not. The three errors are logged
    /// before the exception leaves the call.
    /// </summary>
    [Fact]
    public void Parsing_takes_names_and_numbers_and_a_wrong_text_logs_three_errors_before_failing()
    {
        Assert.Equal((Pair.B, Pair.B), ("B".ToEnum<Pair>(), "5".ToEnum<Pair>()));
        _log.Expect(LogChannel.Error, "");

        Assert.Throws<ArgumentException>(() => "b".ToEnum<Pair>());

        Assert.Equal(["Invalid Pair: b", "Must be one of the following", "A  :  0\nB  :  5\n"], _log.Entries.Select(entry => entry.Text));
    }

    /// <summary>
    /// Inverting switches one bit: Sound and Haptics make 5, which becomes 1 without Haptics. Music
    /// takes 5 to 7 and back to 5.
    /// </summary>
    [Fact]
    public void Inverting_a_flag_twice_gives_the_value_back()
    {
        var value = Switches.Sound | Switches.Haptics;

        Assert.Equal(Switches.Sound, value.InvertFlag(Switches.Haptics));
        Assert.Equal(value, value.InvertFlag(Switches.Music).InvertFlag(Switches.Music));
    }

    [Fact]
    public void A_lookup_gives_the_callers_default_and_a_reverse_lookup_the_first_key_in_order()
    {
        var names = new Dictionary<string, int> { ["first"] = 0, ["second"] = 7, ["third"] = 7 };

        Assert.Equal(-1, names.GetOrDefault("missing", -1));
        Assert.Equal(7, names.GetOrDefault("second", -1));
        Assert.True(names.HasValue(7, out var key));
        Assert.Equal("second", key);
        // Reuses the key variable, which still holds "second", to show that a miss overwrites it
        // with null.
        Assert.False(names.HasValue(8, out key));
        Assert.Null(key);
    }

    /// <summary>
    /// The id comes from the closest enclosing object that has a UnityId: x has none beside it and
    /// takes the root's 4, y takes its own record's 9, and without any the id stays blank. A key
    /// named in the list is passed over with all that lies beneath it.
    /// </summary>
    [Fact]
    public void Null_values_are_logged_with_their_path_and_the_nearest_records_id()
    {
        JObject.Parse("""{"a": null}""").FindKeysWithNullValues([], "root");
        JObject.Parse("""{"UnityId": 4, "list": [1, {"x": null}, {"UnityId": 9, "y": null}], "skipped": {"z": null}}""").FindKeysWithNullValues(["skipped"], "root");

        Assert.Equal(["null at  - root.a", "null at 4 - root.list[1].x", "null at 9 - root.list[2].y"], _log.Entries.Select(entry => entry.Text));
    }
}
