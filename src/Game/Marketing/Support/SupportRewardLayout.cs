namespace PizzaPuzzle.Game.Marketing.Support;

/// <summary>How many rows the support reply's reward grid takes for its number of rewards, the coins among them counting once.</summary>
public static class SupportRewardLayout
{
    /// <param name="rewardCount">Every reward of the reply, the coin entries included.</param>
    /// <param name="hasCoins">Coins are among them; they show apart from the grid.</param>
    public static int ConstraintCount(int rewardCount, bool hasCoins) => hasCoins
        ? (rewardCount - 1) switch
        {
            <= 2 => 1,
            <= 6 => 2,
            <= 9 => 3,
            _ => 4,
        }
        : rewardCount switch
        {
            <= 4 => 1,
            <= 10 => 2,
            _ => 3,
        };
}
