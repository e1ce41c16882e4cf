/*
 * Keeps booster counts in the saved tree and changes them only through trades. Begin indexes the
 * saved records by booster type and then registers this controller for booster trades, so both
 * must have happened before a trade or an amount query can work. Add and Remove look up the
 * record, change its amount and hand over to Changed, which fires the change event and marks the
 * data dirty. The controller listens to its own event to report analytics. Level changes arrive by
 * a separate event and go through the same indexed records.
 */
using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Trades;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Boosters;

/// <summary>
/// The player's booster inventory, kept in the saved tree: every grant and spend of a booster passes
/// through it as a trade. It unlocks boosters as the player's level rises, never locking one again, and
/// announces every change with <see cref="BoosterAmountChangedEvent"/> and as "booster_change".
/// </summary>
public sealed class BoosterTradeController : Service<BoosterTradeController>, ITradeController
{
    public const string AnalyticsEventName = "booster_change";

    public const string NotEnoughMessage = "Not enough booster but trying to remove!";

    /// <summary>
    /// Filled once, in Begin, with the records the saved tree lists; until then every amount lookup
    /// throws.
    /// </summary>
    private readonly Dictionary<BoosterType, UserBoosterData> _boostersCache = [];
    private DataService? _dataService;
    private TradeService? _tradeService;
    private BoosterAmountChangedEvent? _amountChangedEvent;
    private EconomyAnalyticsEvent? _analyticsEvent;
    private PuzzleLevelChangedEvent? _levelChangedEvent;

    /// <summary>Icons by booster id; set by the builder.</summary>
    public Dictionary<int, Sprite> BoosterSprites { get; } = [];

    public Dictionary<int, Sprite> BoosterShadows { get; } = [];

    public Dictionary<int, Sprite> BoosterGlows { get; } = [];

    private UserBoostersData Data => _dataService!.GetRootData().GameData!.Boosters;

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _tradeService = Require<TradeService>();
        _amountChangedEvent = Require<BoosterAmountChangedEvent>();
        _analyticsEvent = Require<EconomyAnalyticsEvent>();
        // Optional, unlike the required services above: without this event the controller still
        // trades, but no level change reaches it.
        _levelChangedEvent = Provider.Get<PuzzleLevelChangedEvent>();
        _amountChangedEvent.Subscribe(LogAnalyticEvent);
    }

    /// <exception cref="ArgumentException">Two saved records name the same booster.</exception>
    public override void Begin()
    {
        // A missing list counts as empty, which leaves every booster without a record.
        foreach (var record in Data.Boosters ?? [])
        {
            _boostersCache.Add((BoosterType)record.BoosterId, record);
        }

        // Subscribing and registering come after the loop, so neither a level change nor a trade
        // meets a half-filled cache.
        _levelChangedEvent?.Subscribe(TryUnlockBoostersWithLevel);
        _tradeService!.RegisterTradeController(TradeType.Booster, this);
        SetReady();
    }

    public override void Dispose()
    {
        // The null checks let this run even when Init never did.
        _amountChangedEvent?.UnSubscribe(LogAnalyticEvent);
        _levelChangedEvent?.UnSubscribe(TryUnlockBoostersWithLevel);
        _tradeService?.UnRegisterTradeController(TradeType.Booster);
    }

    /// <summary>
    /// Asks the tree, not the cache, so a booster without a record reads as locked instead of
    /// throwing.
    /// </summary>
    public bool IsBoosterUnlocked(BoosterType type) => Data.GetUnlockedBoosters().Exists(record => record.BoosterId == (int)type);

    /// <exception cref="KeyNotFoundException">The saved tree has no record of the booster.</exception>
    public int GetBoosterAmount(BoosterType type) => Record(type).Amount;

    /// <summary>Unlocks every booster whose level <paramref name="currentLevel"/> has reached.</summary>
    public void TryUnlockBoostersWithLevel(int currentLevel)
    {
        foreach (var record in _boostersCache.Values)
        {
            Data.TryUnlockBooster(record, currentLevel);
            _dataService!.SetDirty(false);
        }
    }

    public bool CanCarryOut(TradeOperation operation, TradeInfo tradeInfo, [NotNullWhen(false)] out string? refusal)
    {
        // Checks only that a record exists; neither the operation nor the amount matters here, and
        // a shortage is left for Remove to refuse.
        refusal = _boostersCache.ContainsKey((BoosterType)tradeInfo.IdInType) ? null : $"there is no booster with id {tradeInfo.IdInType}";
        return refusal is null;
    }

    /// <summary>Grants boosters, locked or not; a negative amount is refused and logged.</summary>
    public void Add(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        var type = (BoosterType)tradeInfo.IdInType;
        var record = Record(type);
        // Zero passes this check and still raises a change event, with a delta of 0.
        if (tradeInfo.Amount < 0)
        {
            EngineLog.Error($"{type} can't be increased by the negative amount {tradeInfo.Amount} (source {source}); the count stays.", this);
            return;
        }

        record.Amount += tradeInfo.Amount;
        Changed(type, tradeInfo.Amount, source);
    }

    /// <exception cref="InvalidOperationException">The player holds fewer than the amount; nothing changes.</exception>
    public void Remove(TradeInfo tradeInfo, string source, IReadOnlyDictionary<string, string>? additionalInfo)
    {
        var type = (BoosterType)tradeInfo.IdInType;
        var record = Record(type);
        // The check stands before the subtraction, so a refused spend leaves the count and raises
        // no event.
        if (!_tradeService!.CanRemove(tradeInfo))
        {
            throw new InvalidOperationException(NotEnoughMessage);
        }

        record.Amount -= tradeInfo.Amount;
        Changed(type, -tradeInfo.Amount, source);
    }

    /// <summary>
    /// What would be left after paying: holding 3 against a price of 5 gives -2, and 0 means
    /// exactly enough.
    /// </summary>
    public int Diff(TradeInfo tradeInfo) => GetCurrentAmount(tradeInfo) - tradeInfo.Amount;

    public int ToGem(TradeInfo tradeInfo) => 0;

    public Sprite? GetSprite(TradeInfo tradeInfo) => BoosterSprites.GetValueOrDefault(tradeInfo.IdInType);

    public Sprite? GetSpriteShadow(TradeInfo tradeInfo) => BoosterShadows.GetValueOrDefault(tradeInfo.IdInType);

    public Sprite? GetSpriteGlow(TradeInfo tradeInfo) => BoosterGlows.GetValueOrDefault(tradeInfo.IdInType);

    public string GetIconString(TradeInfo tradeInfo) => string.Empty;

    public string GetTranslationKey(TradeInfo tradeInfo) => $"ui_common_booster_{tradeInfo.IdInType}";

    public int GetCurrentAmount(TradeInfo tradeInfo) => Record((BoosterType)tradeInfo.IdInType).Amount;

    /// <summary>
    /// Callers must change the record first, because listeners read the new count while the event
    /// fires.
    /// </summary>
    private void Changed(BoosterType type, int delta, string source)
    {
        _amountChangedEvent!.Fire(new BoosterAmountChangedEvent.Data(type, delta, source));
        _dataService!.SetDirty(false);
    }

    private void LogAnalyticEvent(BoosterAmountChangedEvent.Data data)
    {
        // The count already includes the change, so the old value is worked back: 3 left after a
        // delta of -1 reports 4 before.
        var amount = GetBoosterAmount(data.Type);
        var level = Provider.FindImplementation<ILevelInPlay>();
        var analytics = new EconomyAnalyticsEvent.Data(AnalyticsEventName)
            .Add("action", data.Delta < 0 ? "dec" : "inc")
            .Add("booster_id", (int)data.Type)
            .Add("booster_name", data.Type.ToString())
            .Add("delta", data.Delta)
            .Add("new_value", amount)
            .Add("old_value", amount - data.Delta)
            .Add("source", data.Source)
            .Add("game_guid", level?.GameGuid ?? "null");
        // Only spends carry play values, and they must be added before the event is fired below.
        if (data.Delta < 0)
            Provider.FindImplementation<IBoosterSpendReport>()?.AddSpendValues(analytics, data.Type);

        _analyticsEvent!.Fire(analytics);
    }

    private UserBoosterData Record(BoosterType type) =>
        _boostersCache.TryGetValue(type, out var record) ? record : throw new KeyNotFoundException($"The saved tree has no record of the booster {type}.");
}
