/*
 * Drives the notification services through loss and return of focus and checks what is scheduled,
 * delivered and limited. The constructor only registers the services; each test calls Start, which
 * runs them, subscribes the recording lists and sets the switch. Leave and Return change the
 * window's focus and run one frame, in which the manager reacts. Times come from the host's wall
 * clock, which the tests move by hand, and the platform reads the same clock to decide what is
 * due.
 */
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Marketing.Notifications;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Notifications;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Tests.Data.Files;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>Local notifications over the wallet's runs: the game losing and regaining focus on a fake clock, with the local platform in the runs' folder.</summary>
public sealed class NotificationTests : IDisposable
{
    private readonly WalletRuns _runs = new();
    private readonly TempFolder _folder = new();
    private readonly List<bool> _focus = [];
    private readonly List<int> _delivered = [];
    /// <summary>
    /// Null until the services ask for their platform, so it is used only after Start.
    /// </summary>
    private LocalNotificationPlatform? _platform;

    public NotificationTests()
    {
        // Must be set before Start, which is why it is done in the constructor; the functions
        // inside read the host's clock and the folder only when they are called.
        _runs.AddServices = services =>
        {
            services.AddComponent<NameChangeEvent>();
            services.AddComponent<NamingService>();
            services.AddComponent<UniqueIdService>();
            services.AddComponent<DailyRewardService>();
            NotificationServices.AddTo(services, () => _platform = new LocalNotificationPlatform(_folder.Path, () => _runs.Host.WallClock.UtcNow));
            AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(_folder.Path)));
        };
    }

    public void Dispose()
    {
        _runs.Dispose();
        _folder.Dispose();
    }

    private NotificationManager Manager => _runs.Get<NotificationManager>();

    /// <summary>
    /// Creates and stores the list when it is null, so that entries added through this property
    /// reach the manager's own data.
    /// </summary>
    private List<UserNotificationData> Entries => Manager.Data.Notifications ??= [];

    private long Now => _runs.Now.ToUnixTimeSeconds();

    [Fact]
    public void With_the_switch_off_nothing_is_scheduled_yet_the_return_clears_the_device_and_says_so()
    {
        Start();
        _platform!.ScheduleNotification(new EmptyGameNotification { Id = 7, DeliveryTime = DateTime.Now.AddHours(1) });

        Leave();
        Assert.Equal([7], _platform.Pending.Select(notification => notification.Id!.Value));
        // The one value is the one Start put in by hand: with the switch off, leaving raises no
        // focus event, and the pending notification is left alone.
        Assert.Equal([true], _focus);

        Return();
        Assert.Empty(_platform.Pending);
        Assert.Equal([true, true], _focus);
    }

    [Fact]
    public void Leaving_drops_what_is_due_within_ten_seconds_and_schedules_the_rest_with_icon_auto_cancel_and_channel()
    {
        Start(active: true);
        // Removes the entries the services wrote at start, so that the life entries below are the
        // test's own.
        Entries.Clear();
        // Nine seconds is inside the ten-second limit and eleven is outside it, so only the second
        // entry gets scheduled.
        Entries.Add(new UserNotificationData((int)NotificationType.LifeFull, "soon", "b", "Life", Now + 9));
        Entries.Add(new UserNotificationData((int)NotificationType.LifeAvailable, "later", "b", "Life", Now + 11));

        Leave();

        // The general reminders are written again as the game leaves; the life entry due in 9 s is gone.
        Assert.DoesNotContain(Entries, entry => entry.Id == (int)NotificationType.LifeFull);
        var life = Assert.Single(_platform!.Pending, notification => notification.Id == (int)NotificationType.LifeAvailable);
        Assert.Equal((NotificationManager.LargeIcon, true, "Life"), (life.LargeIcon, life.ShouldAutoCancel, life.Group));
        Assert.All(_platform.Pending, notification => Assert.Equal(NotificationManager.LargeIcon, notification.LargeIcon));
        // Skips the value that Start put in by hand; what remains is the one event for leaving.
        Assert.Equal([false], _focus.Skip(1));
    }

    [Fact]
    public void On_return_only_scheduled_entries_whose_time_has_strictly_passed_are_delivered_and_counted()
    {
        Start(active: true);
        Entries.Clear();
        Entries.Add(new UserNotificationData((int)NotificationType.LifeFull, "t", "b", "Life", Now + 60));
        Entries.Add(new UserNotificationData((int)NotificationType.LifeAvailable, "t", "b", "Life", Now + 61));
        Leave();
        // Added after leaving, so it was never scheduled: its time passes too, but it must not
        // count as delivered.
        Entries.Add(new UserNotificationData((int)NotificationType.LifeUnlimitedEnding, "never scheduled", "b", "Life", Now + 12));

        _runs.Host.WallClock.Advance(TimeSpan.FromSeconds(61));
        // At 61 s the platform counts both entries as due, the one at 60 and the one at exactly
        // 61. The manager asks for a time strictly in the past, so only the first is delivered
        // below.
        Assert.Equal(2, _platform!.TakeDue().Count);
        Return();

        Assert.Equal([(int)NotificationType.LifeFull], _delivered);
        Assert.Equal(1, _runs.Get<NotificationLimitManager>().Data.ReceivedInDay);
        Assert.All(Entries, entry => Assert.False(entry.Scheduled));
        Assert.Empty(_platform.Pending);
    }

    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(2, 2, 2)]
    public void Limited_kinds_get_the_days_allowance_less_what_today_received_and_life_entries_always_go(int todayReminders, int receivedToday, int tomorrowExpected)
    {
        Start();
        var limits = _runs.Get<NotificationLimitManager>();
        limits.Data.ReceivedInDay = receivedToday;
        // Data.Day counts whole days since the Unix epoch, so multiplying by 86400 gives midnight
        // UTC of that day.
        var today = DateTimeOffset.FromUnixTimeSeconds((long)limits.Data.Day * 86400);
        var list = new List<UserNotificationData>();
        // Reminders get the ids 0, 1 and 2 and the hours 20, 21 and 22, so they stay within today
        // and can be told apart by an id below 100.
        for (var i = 0; i < todayReminders; i++)
            list.Add(new(i, "r", "b", "General", today.AddHours(20 + i).ToUnixTimeSeconds()));
        list.Add(new((int)NotificationType.LifeFull, "l", "b", "Life", today.AddHours(23).ToUnixTimeSeconds()));
        list.Add(new((int)NotificationType.Day3, "r", "b", "General", today.AddDays(1).AddHours(1).ToUnixTimeSeconds()));
        list.Add(new((int)NotificationType.Day5, "r", "b", "General", today.AddDays(1).AddHours(3).ToUnixTimeSeconds()));
        // With this one, tomorrow has three limited entries for two places. What was received
        // today does not reduce tomorrow's allowance.
        list.Add(new((int)NotificationType.DailyGift, "g", "b", "Promotion", today.AddDays(1).AddHours(2).ToUnixTimeSeconds()));

        using var _ = GameRandom.Use(new ScriptedRandom(0));
        var chosen = limits.GetLimitedList(list);

        // With a daily limit of 2 the rows give min(2, 2) = 2, min(3, 2) = 2 and min(2, 0) = 0
        // reminders for today.
        var expectedToday = Math.Max(0, Math.Min(todayReminders, limits.DailyLimit - receivedToday));
        Assert.Equal(expectedToday, chosen.Count(entry => entry.Id < 100 && DayOf(entry) == limits.Data.Day));
        Assert.Equal(tomorrowExpected, chosen.Count(entry => NotificationLimitManager.IsNotificationLimited(entry.Id) && DayOf(entry) == limits.Data.Day + 1));
        Assert.Contains(chosen, entry => entry.Id == (int)NotificationType.LifeFull);
        // The chosen list has to come back sorted by delivery time, whatever order the picks were
        // made in.
        Assert.Equal(chosen.OrderBy(entry => entry.DeliveryTime).Select(entry => entry.Id), chosen.Select(entry => entry.Id));
    }

    [Fact]
    public void More_received_than_the_limit_leaves_a_negative_remainder_and_a_reminder_outweighs_the_gift_ten_to_five()
    {
        Start();
        var limits = _runs.Get<NotificationLimitManager>();
        limits.Data.ReceivedInDay = 3;
        // The limit of 2 less 3 received gives -1; the remainder is not raised to zero, so callers
        // must allow for a negative value.
        Assert.Equal(-1, limits.GetDailyRemaining());

        var pair = new List<UserNotificationData> { new(1, "r", "b", "General", 0), new(201, "g", "b", "Promotion", 0) };
        // The weights 10 and 5 add up to 15: rolls 0 to 9 pick the reminder and 10 to 14 the gift.
        // The four rolls are the two ends of each range.
        Assert.Equal([1, 1, 201, 201], new[] { 0, 9, 10, 14 }.Select(roll =>
        {
            using var _ = GameRandom.Use(new ScriptedRandom(roll));
            return limits.GetWeightedRandom(pair).Id;
        }));
    }

    [Fact]
    public void Life_reminders_follow_the_lives_and_the_unlimited_timer()
    {
        Start();
        _runs.Wallet.SetCurrency(Currency.Life, 0, "test");
        var refillEnd = _runs.LifeTimer.EndDate;
        Assert.Equal(refillEnd.AddSeconds(300).ToUnixTimeSeconds(), Due(NotificationType.LifeAvailable));
        // The first life comes at the timer's end and four more refills fill the rest; each
        // reminder follows its moment by 300 s.
        Assert.Equal(refillEnd.AddSeconds((4 * WalletRuns.RefillSeconds) + 300).ToUnixTimeSeconds(), Due(NotificationType.LifeFull));

        _runs.Trades.Add(new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 45 * 60), "test", null);
        // The reminder falls 30 minutes before the 45-minute timer ends, plus 300 s, which is 20
        // minutes from now. The range lets it be one second early through rounding.
        Assert.InRange(Due(NotificationType.LifeUnlimitedEnding)!.Value - _runs.Now.AddMinutes(15).AddSeconds(300).ToUnixTimeSeconds(), -1, 0);
        // While lives are unlimited there is nothing to refill, so both refill reminders are
        // withdrawn.
        Assert.Null(Due(NotificationType.LifeFull));
        Assert.Null(Due(NotificationType.LifeAvailable));

        // After 25 minutes the reminder's moment, 20 minutes in, has passed, so refreshing leaves
        // no entry.
        _runs.Host.WallClock.Advance(TimeSpan.FromMinutes(25));
        _runs.Get<LifeNotificationSetter>().RefreshNotification();
        Assert.Null(Due(NotificationType.LifeUnlimitedEnding));
    }

    /// <summary>
    /// At 11:00 noon is still ahead and nothing is collected, so the gift is due today. At 12:30
    /// and at 13:00 noon has passed, so it moves to tomorrow.
    /// </summary>
    [Theory]
    [InlineData(13, 0, 1, 1)]
    [InlineData(11, 0, 0, 0)]
    [InlineData(12, 30, 0, 1)]
    public void The_daily_gift_is_due_at_noon_today_while_it_can_be_had_today_else_tomorrow(int hour, int minute, int collected, int dayOffset)
    {
        Start();
        var today = _runs.Now.UtcDateTime.Date;
        _runs.Host.WallClock.UtcNow = new DateTimeOffset(today.AddHours(hour).AddMinutes(minute), TimeSpan.Zero);
        var rewards = _runs.Get<DailyRewardService>();
        Assert.True(rewards.IsEventActive());
        rewards.Data.CurrentIndex = collected;

        // Called directly because no frame is run after the clock and the reward index are
        // changed.
        _runs.Get<DailyRewardNotificationSetter>().Refresh();

        Assert.Equal(new DateTimeOffset(today.AddDays(dayOffset).AddHours(12), TimeSpan.Zero).ToUnixTimeSeconds(), Due(NotificationType.DailyGift));
    }

    [Fact]
    public void Each_focus_change_pushes_the_come_back_reminders_on()
    {
        Start();
        var first = Due(NotificationType.Day1);
        _runs.Host.WallClock.Advance(TimeSpan.FromDays(1));

        Leave();
        Return();

        // The clock moved one day, so the first reminder moves by exactly 86400 s, and the
        // seventh-day one stays six days behind it.
        Assert.Equal(first + 86400, Due(NotificationType.Day1));
        Assert.Equal(Due(NotificationType.Day1) + (6 * 86400), Due(NotificationType.Day7));
    }

    /// <summary>
    /// Null when the manager holds no entry of the type, which is how the tests see that a reminder
    /// was withdrawn.
    /// </summary>
    private long? Due(NotificationType type) => Manager.Data.FindNotificationById((int)type)?.DeliveryTime;

    private static int DayOf(UserNotificationData entry) => (int)(entry.DeliveryTime / 86400);

    private void Start(bool active = false)
    {
        _runs.Start();
        _runs.Get<NotificationApplicationFocusEvent>().Subscribe(_focus.Add);
        _runs.Get<NotificationDeliveredEvent>().Subscribe(entry => _delivered.Add(entry.Id));
        _runs.Get<NotificationManager>().Data.NotificationActive = active;
        // Not an event: it stands for the focus the game starts with, so the assertions on this
        // list count it or skip it.
        _focus.Add(true);
    }

    private void Leave()
    {
        _runs.Host.Window.HasFocus = false;
        // The focus change takes effect only when a frame is run.
        _runs.Host.RunFrames(1);
    }

    private void Return()
    {
        _runs.Host.Window.HasFocus = true;
        _runs.Host.RunFrames(1);
    }

    private sealed class ScriptedRandom(int roll) : IRandomSource
    {
        public float Value => 0f;

        /// <summary>
        /// Gives the same roll at each draw, counted from the lower bound and held below the upper
        /// one, so a roll too large for the range picks its last value.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => Math.Min(minInclusive + roll, maxExclusive - 1);

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
