/*
 * Satisfies the notification interface with empty methods, so callers need no special case for
 * such a target; the default channel id is the only value it keeps.
 */
namespace PizzaPuzzle.Platform.Notifications;

/// <summary>For a target without local notifications: everything is accepted and nothing is shown.</summary>
public sealed class EmptyNotificationPlatform : INotificationPlatform
{
    /// <summary>
    /// Handlers are discarded rather than stored, as nothing is ever raised.
    /// </summary>
    public event Action<IPlatformNotification>? NotificationReceived
    {
        add { }
        remove { }
    }

    public string DefaultChannelId { get; set; } = string.Empty;

    public void RegisterChannel(NotificationChannelSettings channel)
    {
    }

    public IPlatformNotification CreateNotification() => EmptyGameNotification.Default;

    /// <summary>
    /// A notification without a delivery time is accepted here, whereas LocalNotificationPlatform
    /// throws.
    /// </summary>
    public void ScheduleNotification(IPlatformNotification notification)
    {
    }

    public void CancelNotification(int id)
    {
    }

    public void DismissNotification(int id)
    {
    }

    public void CancelAllScheduledNotifications()
    {
    }

    public void DismissAllDisplayedNotifications()
    {
    }

    /// <summary>
    /// Never null: callers tell "none" by its unset fields.
    /// </summary>
    public IPlatformNotification GetLastNotification() => EmptyGameNotification.Default;

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }
}
