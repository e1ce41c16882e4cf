using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Platform.Notifications;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>The local notifications: the manager on the device's platform with the desktop's banner, its limits, the service and the setters that fill the list.</summary>
public static class NotificationServices
{
    /// <param name="createPlatform">The device's notification service, made once the game's data is there.</param>
    public static void AddTo(GameObject services, Func<INotificationPlatform> createPlatform)
    {
        services.AddComponent<NotificationApplicationFocusEvent>();
        services.AddComponent<NotificationDeliveredEvent>();
        services.AddComponent<NotificationLimitManager>();
        var manager = services.AddComponent<NotificationManager>();
        manager.CreatePlatform = createPlatform;
        services.AddComponent<NotificationNoticeBanner>().Platform = () => manager.Platform;
        services.AddComponent<NotificationService>();
        services.AddComponent<NotificationAnalyticService>();
        services.AddComponent<LifeNotificationSetter>();
        services.AddComponent<GeneralNotificationSetter>();
        services.AddComponent<DailyRewardNotificationSetter>();
    }

    /// <summary>This machine's notifications, kept in the player's data folder and due by <paramref name="host"/>'s wall clock.</summary>
    public static INotificationPlatform Local(string dataFolder, GameHost host) => new LocalNotificationPlatform(dataFolder, () => host.WallClock.UtcNow);
}
