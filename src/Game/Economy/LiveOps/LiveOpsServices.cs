using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>The A/B groups, added together to a services object: the group service, its sources, the persisted values and pricing.</summary>
public static class LiveOpsServices
{
    /// <param name="experiments">The game's own experiments.</param>
    /// <param name="cloud">The cloud services of the moment, whose remote configuration answers A/B keys.</param>
    /// <param name="overrides">The testers' overrides, asked before every other source.</param>
    public static ABGroupService AddTo(GameObject services, List<LocalABGroupService.LocalABDefinition> experiments, Func<CloudServices>? cloud, IABTestProvider? overrides)
    {
        services.AddComponent<FirebaseRemoteConfigService>().Cloud = cloud;
        services.AddComponent<LocalABGroupService>().LocalABs = experiments;
        services.AddComponent<PersistentABGroupService>();
        var abGroups = services.AddComponent<ABGroupService>();
        abGroups.Overrides = overrides;
        services.AddComponent<PricingABService>();
        return abGroups;
    }
}
