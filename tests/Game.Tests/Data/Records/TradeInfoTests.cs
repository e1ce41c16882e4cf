/*
 * Pins down what makes two trades equal and how they turn into text. Type and id decide equality
 * and hash while the amount is left out, so sets and dictionaries treat trades of different
 * amounts as one. The tests also fix the CSV line, the identifier text, the copy constructor and
 * the shared empty requirement.
 */
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Tests.Data.Records;

public class TradeInfoTests
{
    /// <summary>
    /// Adds nothing to TradeInfo, so only its runtime type can make it unequal to a trade with the
    /// same values.
    /// </summary>
    private sealed class DerivedTrade(TradeType type, int id, int amount) : TradeInfo(type, id, amount);

    [Theory]
    [InlineData(TradeType.Currency, 1, 50, TradeType.Currency, 1, 10, true)]
    [InlineData(TradeType.Currency, 1, 50, TradeType.Currency, 2, 50, false)]
    [InlineData(TradeType.Currency, 1, 50, TradeType.Booster, 1, 50, false)]
    public void Equality_and_hash_ignore_the_amount(TradeType typeA, int idA, int amountA, TradeType typeB, int idB, int amountB, bool equal)
    {
        var a = new TradeInfo(typeA, idA, amountA);
        var b = new TradeInfo(typeB, idB, amountB);

        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a.Equals((object)b));
        // The hash is compared for equal trades alone, because unequal ones are allowed to share a
        // hash.
        if (equal)
        {
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Fact]
    public void A_set_of_trades_holds_one_entry_per_type_and_id()
    {
        // The first two differ only in amount, so the set drops the second and keeps two of the
        // three.
        var trades = new HashSet<TradeInfo> { new(TradeType.Currency, 1, 50), new(TradeType.Currency, 1, 10), new(TradeType.Booster, 2, 1) };

        Assert.Equal(2, trades.Count);
    }

    [Fact]
    public void Null_another_class_and_a_derived_class_are_never_equal()
    {
        var trade = new TradeInfo(TradeType.Booster, 2, 1);
        var derived = new DerivedTrade(TradeType.Booster, 2, 1);

        Assert.False(trade.Equals(null));
        // The cast selects the overload that takes an object; the line above goes to the one that
        // takes a TradeInfo.
        Assert.False(trade.Equals((object?)null));
        Assert.False(trade.Equals("Booster"));
        Assert.False(trade.Equals((object)derived));
        Assert.False(derived.Equals((object)trade));
        Assert.True(trade.Equals((object)trade));
    }

    [Fact]
    public void The_hash_wraps_around_in_32_bits()
    {
        var trade = new TradeInfo((TradeType)int.MaxValue, 7, 0);

        // The hash is the type times 397, combined with the id by exclusive or. The product
        // overflows and wraps to 2147483251, and 7 turns that into 2147483252. Without unchecked
        // the compiler would refuse the constant overflow.
        Assert.Equal(unchecked((int.MaxValue * 397) ^ 7), trade.GetHashCode());
    }

    /// <summary>
    /// The type is written as its number, so Booster gives 4, and a negative amount keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(TradeType.Booster, 2, -3, "4,2,-3")]
    [InlineData((TradeType)0, 0, 0, "0,0,0")]
    [InlineData(TradeType.Currency, 1, 50, "1,1,50")]
    public void Csv_line_is_type_id_and_amount(TradeType type, int id, int amount, string expected)
    {
        Assert.Equal(expected, new TradeInfo(type, id, amount).GetCsvLine());
    }

    [Fact]
    public void A_copy_changes_independently()
    {
        var original = new TradeInfo(TradeType.Unlimited, 2, 1800);
        var copy = new TradeInfo(original) { Amount = 60 };

        Assert.Equal(1800, original.Amount);
        // Still equal after the change, since the amount plays no part; the line above is what
        // shows that the copy is separate.
        Assert.Equal(original, copy);
    }

    /// <summary>
    /// A type value without a name in the enum appears as its number, as in "9_1".
    /// </summary>
    [Theory]
    [InlineData(TradeType.Unlimited, 2, "Unlimited_2")]
    [InlineData(TradeType.Currency, 1, "Currency_1")]
    [InlineData((TradeType)9, 1, "9_1")]
    [InlineData((TradeType)0, 0, "0_0")]
    public void Identifier_text_names_the_type_then_the_id(TradeType type, int id, string expected)
    {
        var identifier = new TradeInfo(type, id, 1800).GetTradeIdentifier();

        Assert.Equal(expected, identifier.ToString());
        Assert.Equal(new TradeIdentifier(type, id), identifier);
        Assert.True(identifier.Equals((object)new TradeIdentifier(type, id)));
    }

    [Fact]
    public void The_none_requirement_is_one_shared_instance()
    {
        Assert.Same(RequirementInfo.None, RequirementInfo.None);
        Assert.Equal(RequirementType.None, RequirementInfo.None.RequirementType);
        // None is a large number and not zero, so a default RequirementType is not None.
        Assert.Equal(1000000, (int)RequirementType.None);
        Assert.Equal(0, RequirementInfo.None.Value);
        Assert.Null(RequirementInfo.None.ParamDict);
    }
}
