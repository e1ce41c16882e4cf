using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>Whether the player allowed app tracking; a phone that asks raises it, a desktop never does.</summary>
public sealed class AppTrackingAuthorizationEvent : Event<bool, AppTrackingAuthorizationEvent>
{
}
