using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>Raised with every analytics record, global parameters included; the sinks listen to it and share the one record.</summary>
public sealed class AnalyticsEvent : Event<AnalyticsData, AnalyticsEvent>
{
}
