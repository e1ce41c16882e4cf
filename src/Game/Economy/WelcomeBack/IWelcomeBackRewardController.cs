using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.WelcomeBack;

/// <summary>A feature that may put rewards of its own into the next welcome-back gift.</summary>
public interface IWelcomeBackRewardController
{
    /// <summary>It has rewards to give now.</summary>
    bool GetWelcomeBackRewardsCollectable();

    List<TradeInfo>? GetWelcomeBackRewards();

    /// <summary>Its rewards have been taken into the gift.</summary>
    void OnWelcomeBackRewardsCollected();
}
