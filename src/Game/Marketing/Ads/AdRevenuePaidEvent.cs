using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>Raised by the ad network whenever a shown ad has earned revenue.</summary>
public sealed class AdRevenuePaidEvent : Event<AdRevenuePaidEvent.Data, AdRevenuePaidEvent>
{
    public enum AdFormat
    {
        Banner,
        Rewarded,
        Interstitial,
    }

    /// <param name="Revenue">In the ad network's currency.</param>
    public sealed record Data(AdFormat Format, string AdUnitId, double Revenue);
}
