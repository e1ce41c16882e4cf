namespace PizzaPuzzle.Game.Data.Account;

/// <summary>Every source of ids there is.</summary>
public static class UniqueIdSources
{
    /// <summary>One attempt to buy a product.</summary>
    public static readonly UniqueIdSource Purchase = new("Purchase");

    /// <summary>One claim of the free daily reward.</summary>
    public static readonly UniqueIdSource DailyRewardFree = new("DailyRewardFree");

    /// <summary>One cycle of the daily rewards won by watching ads.</summary>
    public static readonly UniqueIdSource DailyRewardRewarded = new("DailyRewardRewarded");
}
