using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Marketing.Attribution;

/// <summary>What a deep link's reward key would give.</summary>
public sealed class DeeplinkReward
{
    public string Key { get; set; } = string.Empty;

    public List<TradeInfo> Rewards { get; } = [];
}
