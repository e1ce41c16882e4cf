using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>The shop's services, added together to a services object beside the economy's core.</summary>
public static class ShopServices
{
    /// <returns>The services a scene with a shop waits on.</returns>
    public static Service[] AddTo(GameObject services, IStore store)
    {
        services.AddComponent<PurchaseStartEvent>();
        services.AddComponent<PurchaseSuccessEvent>();
        services.AddComponent<PurchaseRewardGivenEvent>();
        var purchases = services.AddComponent<PurchaseService>();
        services.GetComponent<NewPlayerRequirementController>()!.Types.ExceptWith(PurchaseService.RequirementTypes);
        var storeService = services.AddComponent<StoreService>();
        storeService.Store = store;
        services.AddComponent<PurchaseRewardService>();
        services.AddComponent<NoAdOfferService>();
        return [purchases, storeService];
    }
}
