using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>
/// Brings a refilling currency (lives) back one unit per refill interval while it is below its refill
/// maximum, with one saved timer per currency, and pays at start the units that fell due while the game
/// was closed. A running refill is never restarted by a change; reaching the maximum stops it.
/// </summary>
public sealed class CurrencyReplenishService : Service<CurrencyReplenishService>
{
    public const string TimerGroupName = "Currency";

    /// <summary>The source of a change caused by the refill timer itself.</summary>
    public const string TimerSource = "Timer";

    /// <summary>The source of the units a refill pays.</summary>
    public const string TimerMetaSource = "Timer_Meta";

    public const string TimerNotFoundMessage = "Timer not found for currency ";

    private CurrencyService? _currencyService;
    private TimeService? _timeService;
    private DataService? _dataService;
    private TimeEventService? _timeEventService;
    private CurrencyChangeEvent? _currencyChangeEvent;
    private TimerCompleteEvent? _timerCompleteEvent;

    public override void Init()
    {
        _currencyService = DependOn<CurrencyService>();
        _timeService = DependOn<TimeService>();
        _dataService = DependOn<DataService>();
        _timeEventService = DependOn<TimeEventService>();
        _currencyChangeEvent = Require<CurrencyChangeEvent>();
        _timerCompleteEvent = Require<TimerCompleteEvent>();
    }

    public override void Begin()
    {
        _timerCompleteEvent!.Subscribe(OnTimerComplete);
        _currencyChangeEvent!.Subscribe(OnCurrencyChange);
        AddMissingTimers();
        var known = Currency.GetNameCurrencyDictionary();
        foreach (var record in (_dataService!.GetRootData().GameData!.Currencies.Currencies ?? []).Where(record => known.ContainsKey(record.Name ?? string.Empty)))
        {
            Gain(record.Name!);
        }

        SetReady();
    }

    public override void Dispose()
    {
        _timerCompleteEvent?.UnSubscribe(OnTimerComplete);
        _currencyChangeEvent?.UnSubscribe(OnCurrencyChange);
    }

    /// <exception cref="KeyNotFoundException">The saved tree holds no refill timer for the currency.</exception>
    public TimeData GetTimer(string name) =>
        _dataService!.GetRootData().GameData!.Currencies.Timers?.FirstOrDefault(timer => timer.Name == name)
        ?? throw new KeyNotFoundException(TimerNotFoundMessage + name);

    // A tree saved before a currency refilled gets the default's waiting timer for it.
    private void AddMissingTimers()
    {
        var currencies = _dataService!.GetRootData().GameData!.Currencies;
        var timers = currencies.Timers ??= [];
        foreach (var timer in _dataService.GetDefaultData().GameData!.Currencies.Timers ?? [])
        {
            if (!timers.Exists(own => own.Name == timer.Name))
            {
                timers.Add(timer);
            }
        }
    }

    private void OnTimerComplete(TimerCompleteEvent.Data data)
    {
        if (data.TimeData.GroupName == TimerGroupName)
        {
            Gain(data.TimeData.Name ?? string.Empty);
        }
    }

    private void OnCurrencyChange(CurrencyChangeEvent.Data data) => Check(data.Currency, data.Source);

    /// <summary>Pays the units that fell due; with none, settles the timer by the balance.</summary>
    private void Gain(string name)
    {
        var currency = Currency.FromName(name);
        var info = _currencyService!.GetInfo(currency);
        if (info.ReplenishDuration <= 0)
        {
            return;
        }

        var timer = GetTimer(name);
        var room = info.ReplenishMaxValue - _currencyService.GetCurrency(currency);
        var due = _timeService!.CalculateTimerRepeatCount(timer, room, TimeCheatContext.Global);
        if (due <= 0)
        {
            Check(currency, TimerSource);
            return;
        }

        // The increase's change event runs the check that restarts or stops the timer.
        _currencyService.IncCurrency(currency, due, TimerMetaSource, null);
        _dataService!.SetDirty(false);
    }

    private void Check(Currency currency, string source)
    {
        var info = _currencyService!.GetInfo(currency);
        if (info.ReplenishDuration <= 0)
        {
            return;
        }

        var room = info.ReplenishMaxValue - _currencyService.GetCurrency(currency);
        var timer = GetTimer(currency.Name);
        if (room <= 0)
        {
            timer.Status = source == TimerSource ? TimeData.State.Completed : TimeData.State.Canceled;
            if (_timeEventService!.IsTimerExist(timer.GroupName ?? string.Empty, timer.Name ?? string.Empty))
            {
                _timeEventService.UnRegisterTimer(timer);
            }

            return;
        }

        if (_timeEventService!.IsTimerExist(timer))
        {
            return;
        }

        if (!timer.IsActive() || _timeService!.IsTimerFinished(timer, TimeCheatContext.Global))
        {
            timer.Start = _timeService!.GetNowAsUnix(TimeCheatContext.Global);
            timer.Status = TimeData.State.Active;
            timer.Duration = info.ReplenishDuration;
        }

        _timeEventService.RegisterTimer(timer, TimeCheatContext.Global);
        _dataService!.SetDirty(false);
    }
}
