using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree.Economy;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>Raised when the purchase of a product starts, before the store asks the player.</summary>
public sealed class PurchaseStartEvent : Event<PurchaseStartEvent.Data, PurchaseStartEvent>
{
    public sealed record Data(UserActivePurchaseData ActivePurchaseData, string Source);
}
