namespace PizzaPuzzle.Game.Data.Records;

/// <summary>What a trade moves; the number is what saves, configuration and servers carry.</summary>
public enum TradeType
{
    Currency = 1,
    RewardPack = 2,
    Ban = 3,
    Booster = 4,
    NoAd = 5,
    Unlimited = 6,
}
