/*
 * Pins the stored bytes of single save records and the rules for reading them back. Writing tests
 * encode a record through the uncompressed helper and compare its hex with expected MessagePack
 * bytes, so a renamed, reordered or retyped field shows up as a changed string. Reading tests
 * mostly decode small hand-built maps with missing, repeated, unknown or nil entries, and check
 * which values the constructor leaves and which ones the input replaces. The tests keep no state
 * of their own and can run in any order.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Data.Tree.Progress;
using static PizzaPuzzle.Game.Tests.Data.SaveFormat.MessagePackBytes;

namespace PizzaPuzzle.Game.Tests.Data.SaveFormat;

public class RecordFormTests
{
    [Fact]
    public void A_record_is_a_map_of_its_fields_in_declaration_order()
    {
        // Reads as 82 for a map of two, a3 before the three bytes of Day, 05, ad before the
        // thirteen bytes of ReceivedInDay, then cc c8 for 200, which is past the one-byte form
        // that ends at 127.
        var bytes = Encode(new UserNotificationLimitData { Day = 5, ReceivedInDay = 200 });

        Assert.Equal("82a344617905ad5265636569766564496e446179ccc8", Hex(bytes));
    }

    [Fact]
    public void Null_values_keep_their_keys_and_lists_are_nil_or_arrays()
    {
        // c0 is nil and 90 is an array of no items, so a null list and an empty list are stored
        // differently, and neither drops its key.
        Assert.Equal("82" + Key("ExperimentId") + "00" + Key("Group") + "c0", Hex(Encode(new UserLocalABData())));
        Assert.Equal("81" + Key("Sessions") + "90", Hex(Encode(new UserSessionsData())));
        Assert.Equal("81" + Key("UserProperties") + "c0", Hex(Encode(new UserPropertiesData())));
    }

    /// <summary>
    /// The cases sit around the changes of form: one byte covers -32 to 127, and 128 to 255 take cc
    /// plus one byte. Positive values use the unsigned forms, so 128 is cc80 and not a signed
    /// 16-bit number, which would take a byte more.
    /// </summary>
    [Theory]
    [InlineData(-1, "ff")]
    [InlineData(127, "7f")]
    [InlineData(128, "cc80")]
    [InlineData(255, "ccff")]
    [InlineData(256, "cd0100")]
    [InlineData(65536, "ce00010000")]
    [InlineData(-32, "e0")]
    [InlineData(-33, "d0df")]
    [InlineData(-129, "d1ff7f")]
    [InlineData(int.MinValue, "d280000000")]
    public void Integers_take_their_shortest_form(int value, string expected)
    {
        Assert.Equal("82" + Key("Id") + expected + Key("ChangeTime") + "00", Hex(Encode(new UserSegmentData(value, 0))));
    }

    /// <summary>
    /// The width follows the value, not the long type of the field: 4294967295 still fits the
    /// four-byte ce form, one more needs the eight-byte cf form, and one below int.MinValue needs
    /// d3.
    /// </summary>
    [Theory]
    [InlineData(4294967296L, "cf0000000100000000")]
    [InlineData(4294967295L, "ceffffffff")]
    [InlineData(-2147483649L, "d3ffffffff7fffffff")]
    public void Long_integers_extend_the_same_rule(long value, string expected)
    {
        Assert.Equal("82" + Key("Id") + "00" + Key("ChangeTime") + expected, Hex(Encode(new UserSegmentData(0, value))));
    }

    [Fact]
    public void Session_times_below_2038_keep_the_bytes_of_a_32_bit_field()
    {
        var lastThirtyTwoBitSecond = Encode(new UserSessionData(int.MaxValue));
        var afterwards = new UserSessionData(int.MaxValue + 1L);

        // 85 announces five fields. The value int.MaxValue is ce7fffffff for an int and a long
        // field alike, so the field can be a long without changing such bytes.
        Assert.StartsWith("85" + Key("EntryUnixTime") + "ce7fffffff", Hex(lastThirtyTwoBitSecond));
        Assert.Equal(int.MaxValue + 1L, Decode<UserSessionData>(Encode(afterwards)).EntryUnixTime);
    }

    [Fact]
    public void Texts_take_their_shortest_header_and_floats_are_always_single()
    {
        // Forty bytes exceed the 31 that a one-byte text header can state, so the header becomes
        // d9 and the length 28, hex for 40. The empty text is the lone header a0.
        var name = new UserNameData { Key = new string('k', 40), Value = "" };
        var countdown = new DurationData("Booster", "Freezer", 0, 15);

        Assert.Equal("82" + Key("Key") + "d928" + Hex("kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk"u8.ToArray()) + Key("Value") + "a0", Hex(Encode(name)));
        // 15 stays a five-byte single, ca41700000, although it is a whole number. Checking the end
        // is enough because Duration is the last field written.
        Assert.EndsWith(Key("Duration") + "ca41700000", Hex(Encode(countdown)));
    }

    [Fact]
    public void Enumerations_are_their_numbers_named_or_not()
    {
        var trade = new TradeInfo((TradeType)99, 1, 2);

        Assert.Equal("83" + Key("TradeType") + "63" + Key("IdInType") + "01" + Key("Amount") + "02", Hex(Encode(trade)));
        Assert.Equal((TradeType)99, Decode<TradeInfo>(Encode(trade)).TradeType);
    }

    [Fact]
    public void An_empty_map_reads_as_the_constructor_leaves_the_record()
    {
        var root = Decode<UserRootData>([0x80]);

        Assert.Equal(string.Empty, root.AppsflyerId);
        Assert.NotNull(root.WelcomeBack);
        Assert.Null(root.GameData);
        Assert.Equal(0, root.DataVersion);
    }

    [Fact]
    public void A_present_nil_replaces_the_constructor_value()
    {
        // A key with nil counts as an assignment, unlike a missing key, which leaves the object
        // made by the constructor.
        var root = Decode<UserRootData>(Map(("WelcomeBack", null)));

        Assert.Null(root.WelcomeBack);
    }

    [Fact]
    public void Entry_order_does_not_matter_and_unknown_or_miscased_keys_are_skipped()
    {
        var forward = Decode<UserCurrencyData>(Map(("Name", "Coin"), ("Value", 50)));
        var reversed = Decode<UserCurrencyData>(Map(("Value", 50), ("Name", "Coin")));
        // Keys match by exact case, so name leaves Name null. The nested value under Extra must be
        // skipped whole, or Value would be read from the wrong position.
        var extra = Decode<UserCurrencyData>(Map(("Extra", new Dictionary<string, object> { ["x"] = new[] { 1, 2 } }), ("name", "Life"), ("Value", 50)));

        Assert.Equal(("Coin", 50), (forward.Name, forward.Value));
        Assert.Equal(("Coin", 50), (reversed.Name, reversed.Value));
        Assert.Equal((null, 50), (extra.Name, extra.Value));
    }

    [Fact]
    public void A_nil_key_matches_no_field()
    {
        // The header 82 declares two entries: nil with 5, then Day with 7. AsSpan(1) drops the
        // one-byte map header that Map wrote for its single entry.
        byte[] bytes = [0x82, 0xc0, 0x05, .. Map(("Day", 7)).AsSpan(1)];

        var limit = Decode<UserNotificationLimitData>(bytes);

        Assert.Equal(7, limit.Day);
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value()
    {
        var currency = Decode<UserCurrencyData>(Map(("Value", 1), ("Value", 2)));

        Assert.Equal(2, currency.Value);
    }

    [Fact]
    public void Constructor_built_records_read_missing_keys_as_zero_and_then_assign_the_rest()
    {
        // Active cannot come from a zero, since a stored 0 reads as Default in the next case. It
        // is what the constructor leaves, and Status is assigned afterwards only if its key is
        // present.
        var withoutStatus = Decode<TimeData>(Map(("GroupName", "Currency"), ("Start", 5)));
        var withStatus = Decode<TimeData>(Map(("Status", 0), ("GroupName", "Currency")));
        var session = Decode<UserSessionData>(Map(("Duration", 30)));
        var notification = Decode<UserNotificationData>(Map(("Scheduled", true), ("Id", 3)));
        var booster = Decode<UserBoosterData>(Map(("Amount", 2)));

        Assert.Equal(("Currency", TimeData.State.Active, 5L), (withoutStatus.GroupName, withoutStatus.Status, withoutStatus.Start));
        Assert.Equal(TimeData.State.Default, withStatus.Status);
        Assert.Equal((0L, 30), (session.EntryUnixTime, session.Duration));
        Assert.Equal((3, true), (notification.Id, notification.Scheduled));
        Assert.Equal((0, false, 2), (booster.BoosterId, booster.Unlocked, booster.Amount));
    }

    [Fact]
    public void A_parameter_dictionary_without_its_text_reads_as_null()
    {
        Assert.Null(Decode<ParamDict>([0x80]).ParamsJson);
        Assert.Equal("{\"a\":1}", Decode<ParamDict>(Encode(new ParamDict("{\"a\":1}"))).ParamsJson);
    }

    [Fact]
    public void Floats_read_from_doubles_and_integers()
    {
        // Map writes 2.5d as a double and 7 as an integer, so the float field has to convert from
        // both.
        Assert.Equal(2.5f, Decode<DurationData>(Map(("Duration", 2.5d))).Duration);
        Assert.Equal(7f, Decode<DurationData>(Map(("Duration", 7))).Duration);
    }

    [Fact]
    public void Records_the_tree_never_holds_still_have_their_form()
    {
        var reward = new WeeklyEventRewardInfo { TargetCount = 3, RewardPackId = 9, BonusJigsawPieceCount = 1 };
        var progress = new UserDeviceProgressData { Result = DeviceProgressStatus.FoundAccepted, ResultTime = 1 };

        Assert.Equal("83" + Key("TargetCount") + "03" + Key("RewardPackId") + "09" + Key("BonusJigsawPieceCount") + "01", Hex(Encode(reward)));
        // 15 is hex for 21, the number behind FoundAccepted.
        Assert.Equal("82" + Key("Result") + "15" + Key("ResultTime") + "01", Hex(Encode(progress)));
        Assert.Equal("81" + Key("History") + "c0", Hex(Encode(new UserPuzzleHistoryData())));
    }
}
