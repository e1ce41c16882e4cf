using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>Raised with true when the banner is shown, with false when it is hidden.</summary>
public sealed class BannerStatusChangedEvent : Event<bool, BannerStatusChangedEvent>
{
}
