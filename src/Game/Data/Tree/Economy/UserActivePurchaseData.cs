using MessagePack;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>A purchase that has started and whose rewards are not given yet.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserActivePurchaseData
{
    public string? ProductId;
    public int PurchaseProductUnityId;
    public List<TradeInfo> Rewards = [];
    public bool RewardOverride;
}
