using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Platform.Attribution;

namespace PizzaPuzzle.Game.Marketing.Attribution;

/// <summary>The attribution and the listener that forwards analytics events to it, added together.</summary>
public static class AttributionServices
{
    public static AppsFlyerService AddTo(GameObject services, IAttribution? attribution)
    {
        var appsFlyer = services.AddComponent<AppsFlyerService>();
        appsFlyer.Attribution = attribution;
        appsFlyer.DeeplinkRewards = services.AddComponent<DeeplinkRewards>();
        services.AddComponent<AppsFlyerEventListener>();
        return appsFlyer;
    }
}
