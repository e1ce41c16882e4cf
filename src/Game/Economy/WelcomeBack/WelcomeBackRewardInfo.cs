using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.WelcomeBack;

/// <summary>A welcome-back tier: the rewards for a player away for more than <see cref="Minute"/> minutes.</summary>
public sealed record WelcomeBackRewardInfo(int Minute, IReadOnlyList<TradeInfo> Rewards);
