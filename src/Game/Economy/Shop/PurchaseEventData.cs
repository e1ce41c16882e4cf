using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>What travels with a purchase's events.</summary>
/// <param name="Product">The store's handle of the product; absent when the store gave none.</param>
/// <param name="UserPurchaseData">The stored record of the completed purchase; absent when none was made.</param>
/// <param name="Message">Empty on success.</param>
public sealed record PurchaseEventData(
    StoreProduct? Product,
    UserPurchaseData? UserPurchaseData,
    PurchaseProductInfo PurchaseProductInfo,
    UserActivePurchaseData UserActivePurchaseData,
    string Message)
{
    public bool IsUserDataCreated => UserPurchaseData is not null;
}
