/*
 * Schedules four reminders at a fixed evening hour, counted in days from the current game time.
 * Begin sets them once, and each focus event calls Set again, so the days are always counted from
 * the latest visit and a player who keeps coming back keeps moving them ahead. The translations
 * must be available before Set runs, which is why Init depends on their service.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>Come-back reminders for the evenings of days 1, 3, 5 and 7 from now, pushed on each time the game leaves or regains focus.</summary>
public sealed class GeneralNotificationSetter : Service<GeneralNotificationSetter>
{
    public const string Day1TitleKey = "notification_day1_variant{0}_title";
    public const string Day1BodyKey = "notification_day1_variant{0}_body";
    /// <summary>
    /// Fills the {0} in both keys, giving notification_day1_variant1_title and its body. Texts
    /// under the new number must exist before this changes.
    /// </summary>
    public const int Day1Variant = 1;

    /// <summary>
    /// 20:30 in the device's local time, shared by the four reminders.
    /// </summary>
    public static readonly TimeSpan ReminderTime = new(20, 30, 0);

    private NotificationService? _notificationService;
    private TimeService? _timeService;
    private TranslationService? _translationService;
    private NotificationApplicationFocusEvent? _focusEvent;

    public override void Init()
    {
        _notificationService = DependOn<NotificationService>();
        _timeService = DependOn<TimeService>();
        _translationService = DependOn<TranslationService>();
        _focusEvent = Require<NotificationApplicationFocusEvent>();
    }

    public override void Begin()
    {
        _focusEvent!.Subscribe(OnFocusChanged, EventPriority.Default);
        SetReady();
        Set();
    }

    public override void Dispose() => _focusEvent?.UnSubscribe(OnFocusChanged);

    public void Set()
    {
        // Read once, so the four dates count from the same moment. From a Monday they fall on
        // Tuesday, Thursday, Saturday and the next Monday.
        var now = _timeService!.GetGameTimestamp(TimeCheatContext.Global);
        // Day 1 passes its texts and channel itself because its keys carry a variant number; the
        // reminders below are created from their type and time alone.
        _notificationService!.ScheduleNotification(_notificationService.CreateNotification(
            (int)NotificationType.Day1,
            _translationService!.GetTranslation(string.Format(CultureInfo.InvariantCulture, Day1TitleKey, Day1Variant)),
            _translationService.GetTranslation(string.Format(CultureInfo.InvariantCulture, Day1BodyKey, Day1Variant)),
            NotificationChannel.Of((int)NotificationType.Day1),
            now.AtDeviceTimeOfDay(Host.WallClock.LocalZone, ReminderTime, addDays: 1)));
        _notificationService.ScheduleNotification(_notificationService.CreateNotification(NotificationType.Day3, now.AtDeviceTimeOfDay(Host.WallClock.LocalZone, ReminderTime, addDays: 3)));
        _notificationService.ScheduleNotification(_notificationService.CreateNotification(NotificationType.Day5, now.AtDeviceTimeOfDay(Host.WallClock.LocalZone, ReminderTime, addDays: 5)));
        _notificationService.ScheduleNotification(_notificationService.CreateNotification(NotificationType.Day7, now.AtDeviceTimeOfDay(Host.WallClock.LocalZone, ReminderTime, addDays: 7)));
    }

    /// <summary>
    /// The direction does not matter: leaving and coming back both restart the count.
    /// </summary>
    private void OnFocusChanged(bool hasFocus) => Set();
}
