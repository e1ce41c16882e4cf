namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>What the player asked to gain and to spend of a currency in this run; it is not saved.</summary>
public sealed class CurrencySessionData
{
    public int TotalGain { get; internal set; }

    public int TotalSpent { get; internal set; }

    public int TotalChange => TotalGain - TotalSpent;
}
