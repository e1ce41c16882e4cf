namespace PizzaPuzzle.Platform.Notifications;

/// <summary>The device's local notifications: what is handed to it is shown by the device at its time, with the game closed or in the background.</summary>
public interface INotificationPlatform
{
    /// <summary>Raised with each notification the device shows while the game is running.</summary>
    event Action<IPlatformNotification>? NotificationReceived;

    string DefaultChannelId { get; set; }

    void RegisterChannel(NotificationChannelSettings channel);

    IPlatformNotification CreateNotification();

    void ScheduleNotification(IPlatformNotification notification);

    void CancelNotification(int id);

    void DismissNotification(int id);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    /// <summary>The notification that brought the player into this run, or an empty one.</summary>
    IPlatformNotification GetLastNotification();

    void OnForeground();

    void OnBackground();
}

/// <summary>How a channel asks the device to show its notifications.</summary>
public sealed record NotificationChannelSettings(
    string Id, string Name, string Description, int Importance, bool BypassDoNotDisturb, bool ShowsBadge, bool ShowLights, bool Vibrates, int LockScreenVisibility, long[]? VibrationPattern);
