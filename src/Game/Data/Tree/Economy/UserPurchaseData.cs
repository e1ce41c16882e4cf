using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>One completed purchase.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserPurchaseData
{
    /// <summary>The catalogue product's id.</summary>
    public int PurchasePackageId;

    /// <summary>The store's id of the product.</summary>
    public string? ProductId;

    /// <summary>Unix seconds of the game clock when the store confirmed it.</summary>
    public long PaymentTime;

    public bool RewardGiven;
}
