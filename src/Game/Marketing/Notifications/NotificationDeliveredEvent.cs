using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree.Notifications;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>A scheduled notification whose time passed while the game was away, found on coming back.</summary>
public sealed class NotificationDeliveredEvent : Event<UserNotificationData, NotificationDeliveredEvent>
{
}
