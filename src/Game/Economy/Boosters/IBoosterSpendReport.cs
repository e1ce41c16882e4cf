namespace PizzaPuzzle.Game.Economy.Boosters;

/// <summary>What the report of a booster spent in play tells of the level; the puzzle fills it in.</summary>
public interface IBoosterSpendReport
{
    void AddSpendValues(EconomyAnalyticsEvent.Data analytics, BoosterType type);
}
