using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>Raised when the purchase success popup has played a purchase's rewards out.</summary>
public sealed class PurchaseRewardGivenEvent : Event<PurchaseEventData, PurchaseRewardGivenEvent>
{
}
