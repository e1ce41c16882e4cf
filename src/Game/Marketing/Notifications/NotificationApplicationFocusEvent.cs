using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>False as the game goes to the background with notifications on, before they are scheduled; true once it is back and they are cleared.</summary>
public sealed class NotificationApplicationFocusEvent : Event<bool, NotificationApplicationFocusEvent>
{
}
