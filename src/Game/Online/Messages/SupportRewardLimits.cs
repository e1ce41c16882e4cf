using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Unlimited;

namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>
/// What a support reply may give: coins, lives, the two boosters and unlimited lives, each up to its most.
/// Anything else (a ban, the ad removal, a pack) is never granted by a message.
/// </summary>
public sealed class SupportRewardLimits
{
    public const int CoinId = 1;
    public const int LifeId = 2;

    public Dictionary<TradeIdentifier, int> MostByTrade { get; } = new()
    {
        [new TradeIdentifier(TradeType.Currency, CoinId)] = 10_000,
        [new TradeIdentifier(TradeType.Currency, LifeId)] = 10,
        [new TradeIdentifier(TradeType.Booster, 1)] = 20,
        [new TradeIdentifier(TradeType.Booster, 2)] = 20,
        // Seconds: a day of unlimited lives.
        [new TradeIdentifier(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife)] = 86_400,
    };

    public bool Allows(TradeInfo reward) =>
        reward.Amount > 0 && MostByTrade.TryGetValue(reward.GetTradeIdentifier(), out var most) && reward.Amount <= most;
}
