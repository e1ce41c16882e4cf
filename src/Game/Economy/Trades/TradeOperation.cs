namespace PizzaPuzzle.Game.Economy.Trades;

/// <summary>The two ways a trade changes what the player holds.</summary>
public enum TradeOperation
{
    Add,
    Remove,
}
