using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>Raised with true each time a rewarded ad has loaded.</summary>
public sealed class AdLoadedEvent : Event<bool, AdLoadedEvent>
{
}
