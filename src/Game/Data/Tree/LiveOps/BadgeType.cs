namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>What a badge marks.</summary>
public enum BadgeType
{
    DailyReward = 0,
    CityTab = 1,
    DailyRewardFreeRewardSeen = 2,
}
