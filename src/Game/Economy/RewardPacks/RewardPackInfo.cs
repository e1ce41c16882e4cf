using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.RewardPacks;

/// <summary>A bundle of rewards in content; its id is the pack's.</summary>
public class RewardPackInfo : CmsInfo, IWeighted, IPrioritised
{
    public int Weight;
    public int Priority;

    /// <summary>The pack's contents, granted in this order.</summary>
    public List<TradeInfo> Rewards = [];

    public int GetWeight() => Weight;

    public int GetPriority() => Priority;
}
