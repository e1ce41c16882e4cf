using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Notifications;

/// <summary>Notification permission flags and the local notifications, with ids unique in the list.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserNotificationsData
{
    public bool NotificationActive;
    public bool PopupShown;
    public bool NativePopupShown;
    public List<UserNotificationData>? Notifications;

    public UserNotificationData? FindNotificationById(int id) => Notifications?.Find(entry => entry.Id == id);

    /// <summary>Updates the entry with the same id in place, or appends the given record itself.</summary>
    public void AddOrUpdateNotification(UserNotificationData notificationData)
    {
        if (FindNotificationById(notificationData.Id) is { } existing)
        {
            existing.Set(notificationData);
            return;
        }

        (Notifications ??= []).Add(notificationData);
    }

    public void RemoveNotification(int id)
    {
        if (FindNotificationById(id) is { } existing)
        {
            Notifications!.Remove(existing);
        }
    }
}
