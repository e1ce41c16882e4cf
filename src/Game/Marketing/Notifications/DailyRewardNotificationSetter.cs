/*
 * Schedules or cancels the daily gift reminder according to the state of the daily reward. Begin
 * does this once and then subscribes to the focus event, so that each loss or return of focus
 * works the time out again from the current clock and reward. Refresh decides whether a reminder
 * is due at all, and SetNotification picks the day.
 */
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>Tells the player the daily gift waits: at <see cref="NotificationHour"/> today while it can still be had today, else tomorrow.</summary>
public sealed class DailyRewardNotificationSetter : Service<DailyRewardNotificationSetter>
{
    private NotificationService? _notificationService;
    private TimeService? _timeService;
    private DailyRewardService? _dailyRewardService;
    private NotificationApplicationFocusEvent? _focusEvent;

    /// <summary>
    /// Hour of the device's local day. A new value takes effect at the next Refresh.
    /// </summary>
    public int NotificationHour { get; set; } = 12;

    public override void Init()
    {
        _notificationService = DependOn<NotificationService>();
        _timeService = DependOn<TimeService>();
        _dailyRewardService = DependOn<DailyRewardService>();
        _focusEvent = Require<NotificationApplicationFocusEvent>();
    }

    public override void Begin()
    {
        Refresh();
        SetReady();
        _focusEvent!.Subscribe(OnFocusChanged, EventPriority.Default);
    }

    public override void Dispose() => _focusEvent?.UnSubscribe(OnFocusChanged);

    public void Refresh()
    {
        if (!_dailyRewardService!.IsEventActive())
        {
            _notificationService!.CancelNotification(NotificationType.DailyGift);
            return;
        }

        // Index 0 is what counts as a gift that can still be had today; any other index moves the
        // reminder to tomorrow.
        SetNotification(_dailyRewardService.Data.CurrentIndex == 0, NotificationHour, NotificationType.DailyGift);
    }

    private void SetNotification(bool rewardAvailable, int hour, NotificationType type)
    {
        var now = _timeService!.GetGameTimestamp(TimeCheatContext.Global);
        // Compared in the device's zone, as the reminder is set in it. With hour 12, 11:59 and
        // exactly 12:00 still give today, while 12:01 is about 12.02 hours and gives tomorrow.
        var tomorrow = now.ToDeviceTime(Host.WallClock.LocalZone).TimeOfDay.TotalHours > hour || !rewardAvailable;
        var due = now.AtDeviceTimeOfDay(Host.WallClock.LocalZone, TimeSpan.FromHours(hour), addDays: tomorrow ? 1 : 0);
        _notificationService!.ScheduleNotification(_notificationService.CreateNotification(type, due));
    }

    private void OnFocusChanged(bool hasFocus) => Refresh();
}
