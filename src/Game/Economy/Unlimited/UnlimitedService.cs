/*
 * Runs timed grants on TimeData records in the saved user data, matched to their unlimited type by
 * name. AddUnlimitedTimer creates or prolongs a record and registers it with TimeEventService; its
 * end comes back through TimerCompleteEvent to OnTimerComplete. Begin settles the records that ran
 * out before start-up and registers the running ones again. Both end paths report, stop the timer
 * and then set the lives, but only the one during play fires the complete event.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Time;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Unlimited;

/// <summary>
/// Keeps one saved timer per unlimited type: a grant extends a running timer and restarts a finished one
/// from now. While the life timer runs, a level costs no life; when it ends, lives are set to the refill
/// maximum. Grants and ends are reported as "unlimited_change".
/// </summary>
public sealed class UnlimitedService : Service<UnlimitedService>
{
    /// <summary>
    /// Marks this service's timers; OnTimerComplete uses it to ignore the timers of other groups.
    /// </summary>
    public const string TimerGroupName = "Unlimited";

    public const string AnalyticsEventName = "unlimited_change";

    /// <summary>The source of the lives set when unlimited lives end.</summary>
    public const string TimerEndSource = "UnlimitedTimer";

    private DataService? _dataService;
    private CurrencyService? _currencyService;
    private TimeService? _timeService;
    private TimeEventService? _timeEventService;
    private TimerCompleteEvent? _timerCompleteEvent;
    private UnlimitedTimerStartedEvent? _startedEvent;
    private UnlimitedTimerUpdatedEvent? _updatedEvent;
    private UnlimitedTimerCompleteEvent? _completeEvent;
    private EconomyAnalyticsEvent? _analyticsEvent;

    private UserUnlimitedData Data => _dataService!.GetRootData().GameData!.UnlimitedTimers;

    /// <summary>
    /// Start times come from the same Global context as the finish and remaining-time checks, so
    /// both are measured on one clock.
    /// </summary>
    private long Now => _timeService!.GetNowAsUnix(TimeCheatContext.Global);

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _currencyService = DependOn<CurrencyService>();
        _timeService = DependOn<TimeService>();
        _timeEventService = DependOn<TimeEventService>();
        _timerCompleteEvent = Require<TimerCompleteEvent>();
        _startedEvent = Require<UnlimitedTimerStartedEvent>();
        _updatedEvent = Require<UnlimitedTimerUpdatedEvent>();
        _completeEvent = Require<UnlimitedTimerCompleteEvent>();
        _analyticsEvent = Require<EconomyAnalyticsEvent>();
    }

    /// <summary>Completes the timers that ended while the game was closed, without the complete event, and watches the rest again.</summary>
    public override void Begin()
    {
        // Subscribed before the loop, so a timer registered below can't end unheard.
        _timerCompleteEvent!.Subscribe(OnTimerComplete);
        foreach (var timer in Data.Timers)
        {
            if (timer.IsActive() && _timeService!.IsTimerFinished(timer, TimeCheatContext.Global))
            {
                // A saved name that matches no type throws here, before anything is reported or
                // changed for that timer.
                var type = TypeOf(timer);
                ReportEnd(type);
                // Stopped before the lives are set, so code reacting to the new life count finds
                // no active timer.
                Stop(timer);
                FillOnEnd(type);
            }
            else if (timer.IsActive() && !_timeEventService!.IsTimerExist(timer))
            {
                // Reached only when the time event service doesn't hold the timer yet, so it isn't
                // registered twice.
                _timeEventService.RegisterTimer(timer, TimeCheatContext.Global);
            }
        }

        SetReady();
    }

    public override void Dispose() => _timerCompleteEvent?.UnSubscribe(OnTimerComplete);

    /// <summary>
    /// This name is also the key in the saved data: renaming an enum member would hide its saved
    /// timers from the lookup and make TypeOf throw for them.
    /// </summary>
    public static string GetTimerNameForType(UnlimitedType unlimitedType) => unlimitedType.ToString();

    public TimeData? GetUnlimitedTypeTimer(UnlimitedType unlimitedType) =>
        Data.Timers.FirstOrDefault(timer => timer.Name == GetTimerNameForType(unlimitedType));

    /// <summary>The type's timer while it runs; null otherwise. This is how the game asks whether unlimited lives run.</summary>
    public TimeData? GetUnlimitedTypeActiveTimer(UnlimitedType unlimitedType) =>
        GetUnlimitedTypeTimer(unlimitedType) is { Status: TimeData.State.Active } timer ? timer : null;

    /// <summary>Grants <paramref name="amount"/> seconds; a negative amount is refused and logged.</summary>
    public void AddUnlimitedTimer(UnlimitedType unlimitedType, int amount, string source)
    {
        if (amount < 0)
        {
            EngineLog.Error($"{unlimitedType} can't be granted the negative time {amount} s (source {source}); its timer stays.", this);
            return;
        }

        if (GetUnlimitedTypeTimer(unlimitedType) is { } timer)
        {
            // Read before the duration changes, for the report. With 600 s left, a grant of 1800
            // reports old 600, new 2400 and delta 1800; a timer that isn't active counts as 0.
            var before = timer.IsActive() ? RemainingSeconds(timer) : 0;
            ExtendOrRestart(unlimitedType, timer, amount);
            // A type that already has a timer raises two events, since ExtendOrRestart has just
            // fired the started event; a first grant raises only that one.
            _updatedEvent!.Fire(new UnlimitedTimerUpdatedEvent.Data(unlimitedType));
            ReportGrant(unlimitedType, before, RemainingSeconds(timer), amount, source);
            return;
        }

        var started = new TimeData(TimerGroupName, GetTimerNameForType(unlimitedType), Now, amount);
        _timeEventService!.RegisterTimer(started, TimeCheatContext.Global);
        // Once in the list, the record is found by name, so the next grant extends it instead of
        // adding a second one for the type.
        Data.Timers.Add(started);
        _startedEvent!.Fire(new UnlimitedTimerStartedEvent.Data(unlimitedType));
        ReportGrant(unlimitedType, 0, RemainingSeconds(started), amount, source);
        _dataService!.SetDirty(false);
    }

    /// <summary>
    /// Adds the amount to what is left, or counts it from now if nothing is left. A timer started
    /// at 1000 for 600 s and granted 300 at 1300 gets duration 900 and ends at 1900; granted at
    /// 2000 it restarts there and ends at 2300.
    /// </summary>
    private void ExtendOrRestart(UnlimitedType unlimitedType, TimeData timer, int amount)
    {
        // A timer can still be active though its time is up, when its completion hasn't been
        // handled yet. Keeping its old start would use up part of the new grant at once.
        if (!timer.IsActive() || _timeService!.IsTimerFinished(timer, TimeCheatContext.Global))
        {
            timer.Start = Now;
            timer.Duration = 0;
        }

        timer.Duration += amount;
        timer.Status = TimeData.State.Active;
        // Removed and registered again after its times have changed, so the timer is watched with
        // its new end and isn't held twice.
        _timeEventService!.UnRegisterTimer(timer);
        _timeEventService.RegisterTimer(timer, TimeCheatContext.Global);
        _startedEvent!.Fire(new UnlimitedTimerStartedEvent.Data(unlimitedType));
        _dataService!.SetDirty(false);
    }

    private void OnTimerComplete(TimerCompleteEvent.Data data)
    {
        // Must come before TypeOf, which throws for a timer whose name is no unlimited type.
        if (data.TimeData.GroupName != TimerGroupName)
        {
            return;
        }

        var type = TypeOf(data.TimeData);
        ReportEnd(type);
        Stop(data.TimeData);
        _timeEventService!.UnRegisterTimer(data.TimeData);
        FillOnEnd(type);
        // Fired after the timer is stopped and the lives are set, so handlers see the finished
        // state.
        _completeEvent!.Fire(new UnlimitedTimerCompleteEvent.Data(type));
        _dataService!.SetDirty(false);
    }

    /// <summary>
    /// Leaves the record in the saved list, where the next grant finds it and restarts it through
    /// ExtendOrRestart.
    /// </summary>
    private void Stop(TimeData timer)
    {
        timer.Duration = 0;
        timer.Status = TimeData.State.Completed;
        _dataService!.SetDirty(false);
    }

    // Lives end exactly at the refill maximum, also when they stood above it.
    private void FillOnEnd(UnlimitedType type)
    {
        if (type == UnlimitedType.UnlimitedLife)
        {
            _currencyService!.SetCurrency(Currency.Life, _currencyService.GetMaxReplenishValue(Currency.Life), TimerEndSource);
        }
    }

    /// <summary>
    /// Cuts off fractions, so 59.9 s gives 59, and returns 0 for a timer past its end, where the
    /// remaining time could be negative.
    /// </summary>
    private int RemainingSeconds(TimeData timer) =>
        (int)Math.Max(0, _timeService!.GetRemainingTime(timer, TimeCheatContext.Global).TotalSeconds);

    /// <exception cref="KeyNotFoundException">The timer names no unlimited type.</exception>
    private static UnlimitedType TypeOf(TimeData timer) =>
        Enum.GetValues<UnlimitedType>().Cast<UnlimitedType?>().FirstOrDefault(type => type.ToString() == timer.Name)
        ?? throw new KeyNotFoundException($"There is no unlimited type named '{timer.Name}'.");

    /// <summary>
    /// The old and new values are measured in whole seconds around the grant, while delta is the
    /// amount asked for.
    /// </summary>
    private void ReportGrant(UnlimitedType type, int before, int after, int amount, string source) =>
        _analyticsEvent!.Fire(new EconomyAnalyticsEvent.Data(AnalyticsEventName)
            .Add("action", "inc")
            .Add("unlimited_id", (int)type)
            .Add("unlimited_name", type.ToString())
            .Add("source", source)
            .Add("old_value", before)
            .Add("new_value", after)
            .Add("delta", amount));

    /// <summary>
    /// Carries no old, new or delta values, unlike a grant, and no source.
    /// </summary>
    private void ReportEnd(UnlimitedType type) =>
        _analyticsEvent!.Fire(new EconomyAnalyticsEvent.Data(AnalyticsEventName)
            .Add("action", "passive")
            .Add("unlimited_id", (int)type)
            .Add("unlimited_name", type.ToString()));
}
