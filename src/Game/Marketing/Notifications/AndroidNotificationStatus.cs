namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>Whether the system lets the game post notifications. The desktop grants them unless told otherwise.</summary>
public static class AndroidNotificationStatus
{
    public const string NOTIFICATION_STATUS_CLASS = "com.brambleyard.notificationstatustracker.NotificationStatusTracker";

    /// <summary>The system's permission as the player set it.</summary>
    public static bool NotificationsEnabled { get; set; } = true;

    public static bool AreNotificationsEnabledInternal() => NotificationsEnabled;
}
