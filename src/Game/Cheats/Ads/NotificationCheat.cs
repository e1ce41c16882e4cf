using System.Globalization;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Notifications;

namespace PizzaPuzzle.Game.Cheats.Ads;

/// <summary>
/// The notification that opened the game, what is left of today's allowance, a test notification of a chosen id,
/// text and delay, and the scheduled notifications in delivery order.
/// </summary>
public sealed class NotificationCheat : SRCheat
{
    public const string IdLabel = "Id";
    public const string TitleKeyLabel = "TitleKey";
    public const string BodyKeyLabel = "BodyKey";
    public const string DelayLabel = "DelayAsSeconds";
    public const string TimeFormat = "dd.MM.yyyy HH:mm:ss \"GMT\"zzz";

    private NotificationService? _notificationService;
    private NotificationLimitManager? _notificationLimitManager;

    /// <summary>A delivery time in the device's local time, as the menu writes it.</summary>
    public static string FormatTime(long unixSeconds, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), zone).ToString(TimeFormat, CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        _notificationService = Services?.Get<NotificationService>();
        _notificationLimitManager = Services?.Get<NotificationLimitManager>();
    }

    protected override void CreateOptions()
    {
        if (!IsRunning(_notificationService, nameof(NotificationService)))
            return;
        var notifications = _notificationService;
        var source = notifications.GetSessionNotificationSource().Id;
        Text("LastNotificationId", source?.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
        Text("LimitedNotificationRemains", (_notificationLimitManager?.GetDailyRemaining() ?? 0).ToString(CultureInfo.InvariantCulture));
        Input(IdLabel, "201", updateWhileTyping: true);
        Input(TitleKeyLabel, "key", updateWhileTyping: true);
        Input(BodyKeyLabel, "body", updateWhileTyping: true);
        Input(DelayLabel, "11", updateWhileTyping: true);
        Button("Set Notification", SetNotification, Key.S);
        var scheduled = notifications.GetNotifications();
        scheduled.Sort();
        foreach (var notification in scheduled)
        {
            SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
            Text("Id", notification.Id.ToString(CultureInfo.InvariantCulture));
            Text("Title", notification.Title ?? string.Empty);
            Text("Body", notification.Body ?? string.Empty);
            Text("Group", notification.Group ?? string.Empty);
            Text("Time", FormatTime(notification.DeliveryTime, TimeZoneInfo.Local));
            RevertCategoryStyle();
        }
    }

    /// <summary>Schedules the typed notification on the channel of its id, replacing one with the same id; an id with no channel schedules nothing.</summary>
    private void SetNotification()
    {
        var id = GetInputValue<int>(IdLabel);
        var channelIndex = id / 100;
        if (channelIndex < 0 || channelIndex >= NotificationChannel.Groups.Count)
            return;
        var notification = _notificationService!.CreateNotification(
            id,
            GetInputValue<string>(TitleKeyLabel),
            GetInputValue<string>(BodyKeyLabel),
            NotificationChannel.Groups[channelIndex],
            TimeSpan.FromSeconds(GetInputValue<long>(DelayLabel)));
        _notificationService.ScheduleNotification(notification);
    }
}
