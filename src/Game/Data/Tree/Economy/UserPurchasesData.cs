using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>The player's purchases: those completed, oldest first, and those started whose rewards are not given yet.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPurchasesData
{
    public List<UserPurchaseData> Purchases = [];
    public List<UserActivePurchaseData> ActivePurchases = [];
}
