/*
 * Checks the list helpers that merge, total and group trades. Two trades count as equal when type
 * and id match, whatever their amounts. Merge changes the list and the trades in it, while the
 * queries must leave both untouched, which the second test proves by comparing the CSV lines
 * before and after.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Merging and grouping lists of trades, where trades are equal when they move the same thing.</summary>
public sealed class TradeListTests
{
    private static TradeInfo Coin(int amount) => new(TradeType.Currency, 1, amount);

    private static TradeInfo Life(int amount) => new(TradeType.Currency, 2, amount);

    [Fact]
    public void Merging_raises_the_first_equal_trade_in_place_or_appends_the_very_trade()
    {
        var coins = Coin(10);
        var list = new List<TradeInfo> { coins, Coin(3) };
        // The first equal trade takes the amount, 10 + 5 = 15, and the later coin trade of 3 is
        // left as it is.
        list.Merge(Coin(5));
        Assert.Same(coins, list[0]);
        Assert.Equal([15, 3], list.Select(trade => trade.Amount));

        var life = Life(1);
        list.Merge(life);
        // The list now holds the caller's own object, so later merges change that object too.
        Assert.Same(life, list[^1]);

        list.Merge([Coin(1), new TradeInfo(TradeType.Booster, 1, 2), Life(4)]);
        // Coins go from 15 to 16 and the life from 1 to 5; the booster has no equal and is
        // appended.
        Assert.Equal(["1,1,16", "1,1,3", "1,2,5", "4,1,2"], list.Select(trade => trade.GetCsvLine()));

        // Into itself: every trade meets its first equal, so nothing is appended while the list is walked.
        list.Merge(list);
        // The first coin trade doubles to 32 and then takes the 3, giving 35, while the second is
        // never the first equal and stays at 3.
        Assert.Equal(["1,1,35", "1,1,3", "1,2,10", "4,1,4"], list.Select(trade => trade.GetCsvLine()));
    }

    [Fact]
    public void The_queries_leave_their_input_as_it_was()
    {
        List<TradeInfo> trades = [Coin(10), Life(1), Coin(5), new TradeInfo(TradeType.Booster, 2, 3)];
        var before = trades.Select(trade => trade.GetCsvLine()).ToList();

        var unique = trades.GetUniqueList();
        Assert.Equal(["1,1,15", "1,2,1", "4,2,3"], unique.Select(trade => trade.GetCsvLine()));
        // The merged list must consist of new objects, since adding 5 to the original 10 would
        // change the caller's trade.
        Assert.DoesNotContain(unique, trade => trades.Any(original => ReferenceEquals(original, trade)));

        Assert.Equal(15, trades.GetTradeAmount(TradeType.Currency, 1));
        Assert.Equal(0, trades.GetTradeAmount(TradeType.Booster, 1));
        // This finds the first match as it stands, with 10 coins, and not the total of 15.
        Assert.Same(trades[0], trades.GetByTypeAndId(TradeType.Currency, 1));
        Assert.Null(trades.GetByTypeAndId(TradeType.Unlimited, 2));
        Assert.True(trades.ContainsTradeType(TradeType.Booster));
        Assert.False(trades.ContainsTradeType(TradeType.NoAd));

        var byType = trades.GetDictionaryByType();
        // Grouping keeps both coin trades in list order and merges nothing.
        Assert.Equal([trades[0], trades[1], trades[2]], byType[TradeType.Currency]);
        Assert.Equal([trades[3]], byType[TradeType.Booster]);

        Assert.Equal(before, trades.Select(trade => trade.GetCsvLine()));
    }
}
