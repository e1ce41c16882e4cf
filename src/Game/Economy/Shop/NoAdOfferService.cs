using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing.Ads;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// Decides once a run whether the product that removes ads is offered: when its requirements hold and the player
/// still sees ads. Buying it ends the offer; it hears the purchase early, so every screen that asks afterwards sees it ended.
/// </summary>
public sealed class NoAdOfferService : Service<NoAdOfferService>
{
    public const int DefaultPurchaseProductId = 14;

    private AdService? _adService;
    private RequirementService? _requirementService;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    private bool _activated;

    /// <summary>The offered catalogue product.</summary>
    public int PurchaseProductId { get; set; } = DefaultPurchaseProductId;

    /// <summary>All must hold for the offer to start.</summary>
    public List<RequirementInfo> Requirements { get; set; } = [];

    public bool IsOfferActivated => _activated;

    public override void Init()
    {
        _adService = DependOn<AdService>();
        _requirementService = DependOn<RequirementService>();
        _purchaseSuccessEvent = Require<PurchaseSuccessEvent>();
    }

    public override void Begin()
    {
        _purchaseSuccessEvent!.Subscribe(OnPurchaseSuccess, EventPriority.Early);
        Check();
        SetReady();
    }

    public override void Dispose() => _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);

    public void ActivateOffer() => _activated = true;

    public void DeactivateOffer() => _activated = false;

    private void Check()
    {
        if (_requirementService!.IsRequirementsProvided(Requirements) && !_adService!.NoAd)
            ActivateOffer();
    }

    private void OnPurchaseSuccess(PurchaseEventData purchase)
    {
        if (purchase.PurchaseProductInfo.UnityId == PurchaseProductId)
            DeactivateOffer();
    }
}
