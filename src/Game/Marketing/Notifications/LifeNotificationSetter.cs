/*
 * Works out when each life reminder is due and schedules or cancels it to match.
 * RefreshNotification holds the whole decision and reads the state afresh, so it can be called at
 * any time after Init. Begin calls it once; after that the currency event and the three
 * unlimited-timer events call it, filtered so that only lives and unlimited lives count. Each run
 * settles the full and available reminders anew, so a reminder from an earlier state does not
 * linger.
 */
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>Keeps the life reminders in step with the lives and the unlimited-lives timer: lives full, a life to play with, unlimited lives ending.</summary>
public sealed class LifeNotificationSetter : Service<LifeNotificationSetter>
{
    /// <summary>Lives counted as full: a full count is one more.</summary>
    public const int FullBelow = 4;

    /// <summary>
    /// How long before the end of unlimited lives the player is told; the common delay is then
    /// added to that moment.
    /// </summary>
    public static readonly TimeSpan UnlimitedEndingNotice = TimeSpan.FromMinutes(30);

    private CurrencyService? _currencyService;
    private NotificationService? _notificationService;
    private CurrencyReplenishService? _replenishService;
    private UnlimitedService? _unlimitedService;
    private TimeService? _timeService;
    private CurrencyChangeEvent? _currencyChangeEvent;
    private UnlimitedTimerStartedEvent? _timerStartedEvent;
    private UnlimitedTimerUpdatedEvent? _timerUpdatedEvent;
    private UnlimitedTimerCompleteEvent? _timerCompleteEvent;

    /// <summary>Every life reminder comes this much after its moment.</summary>
    public float DelayNotificationSeconds { get; set; } = 300f;

    public override void Init()
    {
        _currencyService = DependOn<CurrencyService>();
        _notificationService = DependOn<NotificationService>();
        _replenishService = DependOn<CurrencyReplenishService>();
        // Nothing here uses the service directly, so no reference is kept; the call only declares
        // the dependency.
        DependOn<TranslationService>();
        _unlimitedService = DependOn<UnlimitedService>();
        _timeService = DependOn<TimeService>();
        _currencyChangeEvent = Require<CurrencyChangeEvent>();
        _timerStartedEvent = Require<UnlimitedTimerStartedEvent>();
        _timerUpdatedEvent = Require<UnlimitedTimerUpdatedEvent>();
        _timerCompleteEvent = Require<UnlimitedTimerCompleteEvent>();
    }

    public override void Begin()
    {
        _currencyChangeEvent!.Subscribe(OnCurrencyChanged, EventPriority.Default);
        _timerStartedEvent!.Subscribe(OnTimerStarted, EventPriority.Default);
        _timerUpdatedEvent!.Subscribe(OnTimerUpdated, EventPriority.Default);
        _timerCompleteEvent!.Subscribe(OnTimerComplete, EventPriority.Default);
        RefreshNotification();
        SetReady();
    }

    public override void Dispose()
    {
        // The null checks let this run even if Init never did.
        _currencyChangeEvent?.UnSubscribe(OnCurrencyChanged);
        _timerStartedEvent?.UnSubscribe(OnTimerStarted);
        _timerUpdatedEvent?.UnSubscribe(OnTimerUpdated);
        _timerCompleteEvent?.UnSubscribe(OnTimerComplete);
    }

    public void RefreshNotification()
    {
        // When the replenish timer now running ends, which is when the next life arrives; later
        // lives are counted on from here.
        var refillEnd = _replenishService!.GetTimer(Currency.Life.Name).EndDate;
        var lives = _currencyService!.GetCurrency(Currency.Life);
        var delay = TimeSpan.FromSeconds(DelayNotificationSeconds);
        // Null when no unlimited-lives timer is running, which selects the ordinary branches
        // below.
        var unlimited = _unlimitedService!.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife);

        if (unlimited is not null)
        {
            // With the default delay of 300 seconds the reminder comes 25 minutes before the end:
            // 30 minutes of notice less 5 of delay. Once 30 minutes or less remain, the moment to
            // give notice has passed and the reminder is dropped.
            if (_timeService!.GetRemainingTime(unlimited, TimeCheatContext.Global) > UnlimitedEndingNotice)
                Write(NotificationType.LifeUnlimitedEnding, unlimited.EndDate - UnlimitedEndingNotice + delay);
            else
                _notificationService!.CancelNotification(NotificationType.LifeUnlimitedEnding);
            // While lives are unlimited, a full count means nothing to the player.
            _notificationService!.CancelNotification(NotificationType.LifeFull);
        }
        else if (lives > FullBelow)
        {
            _notificationService!.CancelNotification(NotificationType.LifeFull);
        }
        else
        {
            var perLife = TimeSpan.FromSeconds(_currencyService.GetInfo(Currency.Life).ReplenishDuration);
            // The running timer brings one life and each further one takes perLife. With 2 lives,
            // a timer ending at 10:00 and 30 minutes per life, the fifth life comes at 11:00 and
            // the reminder at 11:05. With 4 lives the product is zero and only the running timer
            // counts.
            Write(NotificationType.LifeFull, refillEnd + ((FullBelow - lives) * perLife) + delay);
        }

        // Only a player with no lives and no unlimited timer is waiting for one, and the next life
        // is then enough, so no perLife is added.
        if (unlimited is not null || lives != 0)
            _notificationService!.CancelNotification(NotificationType.LifeAvailable);
        else
            Write(NotificationType.LifeAvailable, refillEnd + delay);
    }

    private void Write(NotificationType type, DateTimeOffset deliveryTime) =>
        _notificationService!.ScheduleNotification(_notificationService.CreateNotification(type, deliveryTime));

    private void OnCurrencyChanged(CurrencyChangeEvent.Data change)
    {
        // Other currencies change without any effect on these reminders, so they are passed over.
        if (change.Currency == Currency.Life)
            RefreshNotification();
    }

    private void OnTimerStarted(UnlimitedTimerStartedEvent.Data data) => OnUnlimitedChanged(data.UnlimitedType);

    private void OnTimerUpdated(UnlimitedTimerUpdatedEvent.Data data) => OnUnlimitedChanged(data.UnlimitedType);

    private void OnTimerComplete(UnlimitedTimerCompleteEvent.Data data) => OnUnlimitedChanged(data.UnlimitedType);

    /// <summary>
    /// The three timer events carry different data types but need the same answer, so they meet
    /// here and only unlimited lives trigger a refresh.
    /// </summary>
    private void OnUnlimitedChanged(UnlimitedType type)
    {
        if (type == UnlimitedType.UnlimitedLife)
            RefreshNotification();
    }
}
