using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>Raised with every analytics event as it is logged, for the services that pass events on.</summary>
public sealed class AnalyticsEvent : Event<AnalyticsData, AnalyticsEvent>
{
}
