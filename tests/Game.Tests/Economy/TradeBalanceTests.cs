/*
 * Checks how the trade service answers for single trades and for lists, by passing the questions
 * to the controller of each trade's type. Currency goes to a test controller whose Held amounts
 * the tests set and whose Journal notes each change; boosters go to one that holds nothing.
 * Results are compared as CSV lines of type, id and amount.
 */
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>What the trade service answers about the player's goods, with coins held by the test controller.</summary>
public sealed class TradeBalanceTests : IDisposable
{
    private readonly EconomyRuns _runs = new();

    public TradeBalanceTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    private static TradeInfo Coin(int amount) => new(TradeType.Currency, 1, amount);

    /// <summary>
    /// Holding 30 of 100 leaves 70 missing; holding the exact amount or more leaves nothing.
    /// </summary>
    public static TheoryData<int, int, string[]> Shortfalls => new()
    {
        { 30, 100, ["1,1,70"] },
        { 100, 100, [] },
        { 130, 100, [] },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void The_difference_lists_what_the_player_is_short_of(int held, int asked, string[] missing)
    {
        _runs.Coins.Held[1] = held;

        Assert.Equal(missing, _runs.Trades.Diff([Coin(asked)]).Select(trade => trade.GetCsvLine()));
        // A list can be removed exactly when its difference is empty, so the two answers must
        // agree.
        Assert.Equal(missing.Length == 0, _runs.Trades.CanRemove([Coin(asked)]));
    }

    [Fact]
    public void Empty_lists_are_removable_miss_nothing_and_are_worth_no_coins()
    {
        Assert.True(_runs.Trades.CanRemove([]));
        Assert.Empty(_runs.Trades.Diff([]));
        // Even an empty list yields a coin trade, with the amount 0, and not null.
        Assert.Equal("1,1,0", _runs.Trades.ToGem([]).GetCsvLine());
    }

    [Fact]
    public void A_list_is_priced_in_coins_and_each_single_question_goes_to_the_controller_of_its_kind()
    {
        _runs.Coins.Held[2] = 4;
        var life = new TradeInfo(TradeType.Currency, 2, 3);

        // Three lives come to 300 with this controller, and the 7 coins count as themselves: 307.
        Assert.Equal("1,1,307", _runs.Trades.ToGem([Coin(7), life]).GetCsvLine());
        Assert.Equal("1,1,300", _runs.Trades.ToGem(life).GetCsvLine());
        // The answer is the 4 held, not the 3 named in the trade.
        Assert.Equal(4, _runs.Trades.GetCurrentAmount(life));
        Assert.Equal("ui_currency_test", _runs.Trades.GetTranslationKey(life));

        var booster = new TradeInfo(TradeType.Booster, 1, 2);
        Assert.Equal(0, _runs.Trades.GetCurrentAmount(booster));
        Assert.False(_runs.Trades.CanRemove(booster));
        Assert.Null(_runs.Trades.GetSprite(booster));
        Assert.True(_runs.Trades.HasTradeType([Coin(1), booster], TradeType.Booster));
        // The exception comes from the booster's controller, which shows that the call was passed
        // on by type.
        Assert.Throws<NotSupportedException>(() => _runs.Trades.Add(booster, "test", null));
    }

    [Fact]
    public void A_list_is_added_and_removed_in_order_with_one_source()
    {
        _runs.Trades.Add([Coin(5), Coin(7)], "gift", null);
        _runs.Trades.Remove([Coin(2)], "spend", null);

        // Equal trades are not merged on the way: 5 and 7 arrive as two entries, and 5 + 7 - 2
        // leaves 10.
        Assert.Equal(["gift:+5", "gift:+7", "spend:-2"], _runs.Coins.Journal);
        Assert.Equal(10, _runs.Coins.Held[1]);
    }
}
