using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Trades;

/// <summary>Queries over lists of trades; they leave the lists and their trades as they are.</summary>
public static class TradeInfoExtensions
{
    /// <summary>One new trade per thing moved, in order of first appearance, holding the sum of its amounts.</summary>
    public static List<TradeInfo> GetUniqueList(this IEnumerable<TradeInfo> tradeInfos)
    {
        var unique = new List<TradeInfo>();
        foreach (var tradeInfo in tradeInfos)
        {
            var index = unique.IndexOf(tradeInfo);
            if (index >= 0)
            {
                unique[index].Amount += tradeInfo.Amount;
            }
            else
            {
                unique.Add(new TradeInfo(tradeInfo));
            }
        }

        return unique;
    }

    public static bool ContainsTradeType(this IEnumerable<TradeInfo> tradeInfos, TradeType type) =>
        tradeInfos.Any(tradeInfo => tradeInfo.TradeType == type);

    /// <summary>The sum of the amounts of the trades of that type and id; 0 when there is none.</summary>
    public static int GetTradeAmount(this IEnumerable<TradeInfo> trades, TradeType tradeType, int idInType) =>
        trades.Where(trade => trade.TradeType == tradeType && trade.IdInType == idInType).Sum(trade => trade.Amount);

    public static TradeInfo? GetByTypeAndId(this IEnumerable<TradeInfo> trades, TradeType tradeType, int idInType) =>
        trades.FirstOrDefault(trade => trade.TradeType == tradeType && trade.IdInType == idInType);

    /// <summary>The trades themselves grouped by type, each group in list order.</summary>
    public static Dictionary<TradeType, List<TradeInfo>> GetDictionaryByType(this IEnumerable<TradeInfo> trades)
    {
        var byType = new Dictionary<TradeType, List<TradeInfo>>();
        foreach (var trade in trades)
        {
            if (!byType.TryGetValue(trade.TradeType, out var group))
            {
                group = [];
                byType.Add(trade.TradeType, group);
            }

            group.Add(trade);
        }

        return byType;
    }
}
