using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>The ads, added beside the economy's core, whose stand-ins for the NoAd goods and the no-ads requirements step aside for them.</summary>
public static class AdServices
{
    /// <summary>
    /// Keep in step with the requirement types AdService registers in its Init.
    /// </summary>
    private static readonly RequirementType[] AnsweredRequirements = [RequirementType.NoAdPurchased, RequirementType.NoAdNotPurchased];

    public static AdService AddTo(GameObject services, IAdNetwork network, AdUnitIds unitIds)
    {
        var standIns = services.GetComponent<StandInTradeControllers>()
            ?? throw new InvalidOperationException($"The ads are added beside {nameof(EconomyServices)}, which {services.Name} does not hold.");
        standIns.Types.Remove(TradeType.NoAd);
        services.GetComponent<NewPlayerRequirementController>()!.Types.ExceptWith(AnsweredRequirements);

        services.AddComponent<AdLoadedEvent>();
        services.AddComponent<BannerStatusChangedEvent>();
        var applovin = services.AddComponent<ApplovinService>();
        // Set before Init runs, since Init subscribes to this network and a later replacement
        // would have no handlers.
        applovin.Network = network;
        applovin.UnitIds = unitIds;
        var ads = services.AddComponent<AdService>();
        services.AddComponent<SceneAdManager>();
        return ads;
    }
}
