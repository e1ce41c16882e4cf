using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// Raised when the store has confirmed a purchase. Its listeners hand out what was bought, so only the store
/// announces one: any other call of <see cref="Fire"/> is refused.
/// </summary>
public sealed class PurchaseSuccessEvent : Event<PurchaseEventData, PurchaseSuccessEvent>
{
    public override void Fire(PurchaseEventData value) =>
        Log.Error($"A purchase of product {value.PurchaseProductInfo.UnityId} was announced by someone other than the store; it is ignored.", this);

    internal void Announce(PurchaseEventData value) => base.Fire(value);
}
