using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Trades;

/// <summary>Merges that change the list they are given; trades are equal when they move the same thing.</summary>
public static class TradeInfoListExtensions
{
    /// <summary>Adds the amount to the first equal trade in place; without one, appends <paramref name="target"/> itself.</summary>
    public static void Merge(this List<TradeInfo> source, TradeInfo target)
    {
        var index = source.IndexOf(target);
        if (index >= 0)
        {
            source[index].Amount += target.Amount;
        }
        else
        {
            source.Add(target);
        }
    }

    /// <summary>Merges each trade of <paramref name="target"/>, in order.</summary>
    public static void Merge(this List<TradeInfo> source, IReadOnlyList<TradeInfo> target)
    {
        // By index: merging a list into itself only raises amounts, so its length stays fixed.
        for (var i = 0; i < target.Count; i++)
        {
            source.Merge(target[i]);
        }
    }
}
