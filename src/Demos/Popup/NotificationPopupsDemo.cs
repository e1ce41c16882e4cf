/*
 * Defines three scenes on the services of PopupDemoServices, used in two ways. Permission and
 * Warning go through the private Build, which registers the templates of both popups and shows the
 * one whose data the caller's factory makes once the services are ready. Notice shows no popup: it
 * puts a notification that is already due into a local platform, then adds a banner object that
 * reads from that same platform.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Notifications;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>The request to allow notifications, the warning of the settings' switch, and a notification the desktop shows as it falls due.</summary>
public static class NotificationPopupsDemo
{
    public static DemoScene Permission { get; } = new("notification-permission", "the request to allow notifications", (_, context) =>
        Build(context, () => new NotificationPermissionPopup.Data()));

    public static DemoScene Warning { get; } = new("notification-warning", "the warning that notifications need the system's permission", (_, context) =>
        Build(context, () => new NotificationWarningPopup.Data()));

    public static DemoScene Notice { get; } = new("notification-notice", "a local notification shown as it falls due", (_, context) =>
    {
        var platform = new LocalNotificationPlatform(context.Data.Root, () => context.Host.WallClock.UtcNow);
        // Delivery is set one second before the present, so the notification is due by the time
        // the banner first looks and the scene needs no waiting.
        platform.ScheduleNotification(new EmptyGameNotification
        {
            Id = (int)NotificationType.LifeFull,
            Title = "Lives are full!",
            Body = "All your lives are back. Time to play!",
            Group = "Life",
            LargeIcon = NotificationManager.LargeIcon,
            DeliveryTime = context.Host.WallClock.UtcNow.AddSeconds(-1).LocalDateTime,
        });
        // The empty ready callback selects the overload that creates no popup manager and leaves
        // the HUD's configuration to its caller.
        PopupDemoServices.Build(context, (services, _, _) => LanguageServices.AddTo(services), _ => { });
        new GameObject(nameof(NotificationNoticeBanner)).AddComponent<NotificationNoticeBanner>().Platform = () => platform;
    });

    private static void Build(DemoContext context, Func<BasePopupData> popup) =>
        PopupDemoServices.Build(
            context,
            (services, catalogue, _) =>
            {
                LanguageServices.AddTo(services);
                services.AddComponent<NotificationPermissionCheckService>();
                // The picture source returns null for both templates, so this method loads no
                // atlas.
                NotificationPermissionPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
                NotificationWarningPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
            },
            popup);
}
