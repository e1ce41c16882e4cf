using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>The content's settings of one currency; its id is the currency's.</summary>
public class CurrencyInfo : CmsInfo
{
    /// <summary>Decreases stop here.</summary>
    public int MinValue;

    /// <summary>Increases stop here.</summary>
    public int MaxValue;

    /// <summary>Seconds per unit that comes back by itself; 0 or less means none does.</summary>
    public long ReplenishDuration;

    /// <summary>The balance up to which refills bring the currency.</summary>
    public int ReplenishMaxValue;

    /// <summary>One unit's worth in coins.</summary>
    public int GemValue;
}
