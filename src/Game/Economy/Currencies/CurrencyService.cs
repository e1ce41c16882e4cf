using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Economy;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Currencies;

/// <summary>
/// Keeps the player's coins and lives in the saved tree, within the limits the content gives each currency,
/// counts what this run gained and spent, and announces every change, inside the change, with
/// <see cref="CurrencyChangeEvent"/> and as the analytics event "currency_change".
/// </summary>
public sealed class CurrencyService : Service<CurrencyService>
{
    public const string AnalyticsEventName = "currency_change";

    /// <summary>A won level's coins; the analytics carry its game even after the level has closed.</summary>
    public const string LevelSuccessSource = "level_success";

    // The life a level takes and gives back is part of playing, not a change worth reporting.
    private static readonly Dictionary<Currency, string[]> AnalyticsIgnoreEvents = new()
    {
        [Currency.Life] = [LevelTries.LevelStartSource, LevelTries.LevelCompleteSource],
    };

    private readonly Dictionary<Currency, UserCurrencyData> _currencyValues = [];
    private readonly Dictionary<Currency, CurrencySessionData> _currencySessionValues = [];
    private DataService? _dataService;
    private CurrencyChangeEvent? _currencyChangeEvent;
    private EconomyAnalyticsEvent? _analyticsEvent;

    /// <summary>The currencies' limits and refill settings; set by the builder before the services start.</summary>
    public CurrencyInfoCollection? CurrencyInfoCollection { get; set; }

    private DataService DataService => _dataService ?? throw new InvalidOperationException($"{nameof(CurrencyService)} is used before it was initialised.");

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _currencyChangeEvent = Require<CurrencyChangeEvent>();
        _analyticsEvent = Require<EconomyAnalyticsEvent>();
        var collection = CurrencyInfoCollection ?? throw new InvalidOperationException($"{nameof(CurrencyService)} has no currency settings to start with.");
        foreach (var currency in Currency.GetNameCurrencyDictionary().Values)
        {
            _ = collection.Get(currency.Id) ?? throw new InvalidOperationException($"The currency settings have no entry for {currency}.");
        }
    }

    public override void Begin()
    {
        var stored = DataService.GetRootData().GameData!.Currencies.Currencies ??= [];
        var defaults = DataService.GetDefaultData().GameData!.Currencies.Currencies ?? [];
        if (stored.Count < defaults.Count)
        {
            stored.AddRange(defaults.Where(record => !stored.Exists(own => own.Name == record.Name)));
        }

        foreach (var record in stored)
        {
            // A currency this version does not know stays in the tree, untouched, for the version that does.
            if (!Currency.GetNameCurrencyDictionary().TryGetValue(record.Name ?? string.Empty, out var currency))
            {
                EngineLog.Warning($"The saved balance of the unknown currency '{record.Name}' is kept but not used.", this);
                continue;
            }

            _currencyValues[currency] = record;
            _currencySessionValues[currency] = new CurrencySessionData();
        }

        SetReady();
    }

    public int GetCurrency(Currency currency) => Record(currency).Value;

    public int GetMaxValue(Currency currency) => Info(currency).MaxValue;

    public int GetMaxReplenishValue(Currency currency) => Info(currency).ReplenishMaxValue;

    public CurrencyInfo GetInfo(Currency currency) => Info(currency);

    public CurrencySessionData GetCurrencySessionData(Currency currency) => _currencySessionValues[currency];

    /// <summary>Raises the balance by <paramref name="value"/>, capped at the maximum; a negative amount is refused and logged.</summary>
    public void IncCurrency(Currency currency, int value, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        if (value < 0)
        {
            EngineLog.Error($"{currency} can't be increased by the negative amount {value} (source {source}); the balance stays.", this);
            return;
        }

        var previous = GetCurrency(currency);
        var maximum = Info(currency).MaxValue;
        var delta = value;
        if ((long)previous + value > maximum)
        {
            delta = maximum - previous;
            WarnCapped(currency, source, previous, delta);
        }

        GetCurrencySessionData(currency).TotalGain += value;
        Store(currency, previous + delta, delta, source);
        if (!IsIgnored(currency, source))
        {
            ReportChange(currency, "inc", delta, previous, source, additionalInfo);
        }
    }

    /// <summary>Lowers the balance by <paramref name="value"/>, stopping at the minimum.</summary>
    public void DecCurrency(Currency currency, int value, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        var previous = GetCurrency(currency);
        var minimum = Info(currency).MinValue;
        var delta = -value;
        if ((long)previous - value < minimum)
        {
            delta = minimum - previous;
            WarnCapped(currency, source, previous, delta);
        }

        GetCurrencySessionData(currency).TotalSpent += value;
        Store(currency, previous + delta, delta, source);
        // A life lost is never reported.
        if (!IsIgnored(currency, source) && currency != Currency.Life)
        {
            ReportChange(currency, "dec", delta, previous, source, additionalInfo);
        }
    }

    /// <summary>Moves the balance to <paramref name="value"/>; the same balance counts as a decrease by nothing.</summary>
    public void SetCurrency(Currency currency, int value, string source)
    {
        var difference = value - GetCurrency(currency);
        if (difference <= 0)
        {
            DecCurrency(currency, -difference, source, null);
        }
        else
        {
            IncCurrency(currency, difference, source, null);
        }
    }

    public void IncCurrencyToReplenishMax(Currency currency, string source)
    {
        var room = GetMaxReplenishValue(currency) - GetCurrency(currency);
        if (room > 0)
        {
            IncCurrency(currency, room, source, null);
        }
    }

    private static bool IsIgnored(Currency currency, string source) =>
        AnalyticsIgnoreEvents.TryGetValue(currency, out var sources) && sources.Contains(source);

    private void WarnCapped(Currency currency, string source, int previous, int delta) =>
        EngineLog.Warning($"{currency} is overflown by {source}. Prev {previous}. Attempted delta: {delta}", this);

    private void Store(Currency currency, int balance, int delta, string source)
    {
        Record(currency).Value = balance;
        DataService.SetDirty(true);
        _currencyChangeEvent!.Fire(new CurrencyChangeEvent.Data(currency, delta, balance, source));
    }

    private void ReportChange(Currency currency, string action, int delta, int previous, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        var gameGuid = Provider.FindImplementation<ILevelInPlay>() is not null ? LevelTries.LastGameGuid : null;
        if (action == "inc" && source == LevelSuccessSource && currency == Currency.Coin)
        {
            gameGuid ??= LevelTries.LastGameGuid;
        }

        var analytics = new EconomyAnalyticsEvent.Data(AnalyticsEventName)
            .Add("currency_name", currency.Name)
            .Add("source", source)
            .Add("action", action)
            .Add("delta", delta)
            .Add("old_value", previous)
            .Add("new_value", previous + delta)
            .Add("game_guid", gameGuid);
        foreach (var (key, value) in additionalInfo ?? new Dictionary<string, string>())
        {
            analytics.Add(key, value);
        }

        _analyticsEvent!.Fire(analytics);
    }

    private UserCurrencyData Record(Currency currency) =>
        _currencyValues.TryGetValue(currency, out var record)
            ? record
            : throw new InvalidOperationException($"{nameof(CurrencyService)} holds no {currency} balance; it is used before it has begun.");

    private CurrencyInfo Info(Currency currency) => CurrencyInfoCollection!.Get(currency.Id)!;
}
