/*
 * Builds the level events as key-value dictionaries and hands them to the analytics service. A
 * successful level load drives the cycle: rule counts are cleared, the level's services are looked
 * up and cached, and the start event is sent. The public Log methods then read those cached
 * services when called, starting from BaseValues and adding their own keys before Send. Ad
 * payments arrive through their own subscription and add up until an end event reports and clears
 * them. Missing services mostly turn into zeros or empty text, so an event is still sent without
 * them.
 */
using System.Globalization;
using System.Text;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Attribution;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Reports what happens in a level: its start, its end, the application leaving it for the background and the
/// continue offer. It lives for the whole run and finds the services of each newly loaded level again. Beside the
/// events it keeps the generation rules' usage, the ad revenue since the last end, and the last level's game GUID.
/// </summary>
public sealed class PuzzleAnalyticsService : Service<PuzzleAnalyticsService>, IPuzzleRuleAnalytics, ILevelAnalytics, IBoosterSpendReport
{
    public const string StartEventName = "puzzle_start";
    public const string EndEventName = "puzzle_end";
    public const string InterruptionEventName = "puzzle_interruption";
    public const string FailEventName = "puzzle_fail";
    /// <summary>
    /// LogPuzzleEnd makes its attribution call only when the level won has exactly this number;
    /// losing or quitting it does not count.
    /// </summary>
    public const int AttributionLevel = 9;

    private AnalyticsService? _analyticsService;
    private PuzzleLevelService? _puzzleLevelService;
    private PizzaTrayService? _pizzaTrayService;
    private PuzzleLevelDataService? _puzzleLevelDataService;
    private PuzzleLevelTargetService? _puzzleLevelTargetService;
    private PizzaPlatesService? _pizzaPlatesService;
    private UnlimitedService? _unlimitedService;
    private CurrencyService? _currencyService;
    private BoosterTradeController? _boosterTradeController;
    private PuzzleLevelSuccessService? _puzzleLevelSuccessService;
    private AppsFlyerService? _appsFlyerService;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private AdRevenuePaidEvent? _adRevenuePaidEvent;
    /// <summary>
    /// These four run across level loads: only LogPuzzleEnd zeroes them, so ads paid between two
    /// levels are reported with the later level's end.
    /// </summary>
    private float _bannerRevenueSinceLastEnd;
    private float _rewardedRevenueSinceLastEnd;
    private int _bannerRevenuePaidCount;
    private int _rewardedRevenuePaidCount;
    /// <summary>
    /// Tray text captured by SaveSpawnSnapshotAndRule and sent as "first_spawn_snapshot" when the
    /// continue offer opens. It stays null until the first capture finishes and is not cleared on a
    /// level load.
    /// </summary>
    private string? _savedSpawnSnapshot;

    public PuzzleRuleUsage RuleUsage { get; } = new();

    /// <summary>The game GUID of the level last started; null before the first level of the run.</summary>
    public string? LastLevelGuid { get; private set; }

    /// <summary>
    /// Only run-long services are resolved here; those belonging to a level are looked up in
    /// OnLevelLoaded. The level-loaded event goes through Require because Begin uses it without a
    /// null check, while the others may be null and are guarded wherever they are read.
    /// </summary>
    public override void Init()
    {
        _analyticsService = Provider.Get<AnalyticsService>();
        _puzzleLevelLoadedEvent = Require<PuzzleLevelLoadedEvent>();
        _adRevenuePaidEvent = Provider.Get<AdRevenuePaidEvent>();
        _unlimitedService = Provider.Get<UnlimitedService>();
        _currencyService = Provider.Get<CurrencyService>();
        _boosterTradeController = Provider.Get<BoosterTradeController>();
        _puzzleLevelSuccessService = Provider.Get<PuzzleLevelSuccessService>();
        _appsFlyerService = Provider.Get<AppsFlyerService>();
    }

    public override void Begin()
    {
        _adRevenuePaidEvent?.Subscribe(OnAdRevenuePaid);
        // Two handlers share one event at different priorities: Default clears the rule counts,
        // Late finds the level's services and logs the start. Both must be removed again in
        // Dispose.
        _puzzleLevelLoadedEvent!.Subscribe(OnLevelLoadedEarly, EventPriority.Default);
        _puzzleLevelLoadedEvent.Subscribe(OnLevelLoaded, EventPriority.Late);
        SetReady();
    }

    public override void Dispose()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoadedEarly);
        _puzzleLevelLoadedEvent?.UnSubscribe(OnLevelLoaded);
        _adRevenuePaidEvent?.UnSubscribe(OnAdRevenuePaid);
    }

    /// <summary>The level ended: won, lost with its reason, or quit.</summary>
    public void LogPuzzleEnd()
    {
        // A level that is gone, or in any state other than failed or completed, counts as "quit",
        // because a null state also falls to the last case.
        var action = Level?.LevelState switch
        {
            LevelState.Failed => "fail",
            LevelState.Completed => "success",
            _ => "quit",
        };
        var log = BaseValues(EndEventName);
        log["remaining_time"] = Level?.RemainingTime ?? 0f;
        log["collected_time"] = Level?.ExtraGivenTime ?? 0;
        log["unlimited_life"] = UnlimitedLifeSeconds();
        log["action"] = action;
        // The key depends on the outcome: a quit sends it with null, a failure with its text, and
        // a success leaves it out altogether.
        if (action == "quit")
            log["fail_reason"] = null!;
        else if (action == "fail")
            log["fail_reason"] = FailReasonText(Level!.LevelFailReason);
        log["board_snapshot"] = GetBoardSnapshot();
        log["spawn_snapshot"] = GetSpawnSnapshot();
        if (action == "success")
            log["coin_reward"] = _puzzleLevelSuccessService?.GetRewardAmountForCurrentLevel() ?? 0;
        AddPlayValues(log);
        // Clear the totals only after AddPlayValues has copied them into the log; doing it earlier
        // would report zeros for the whole stretch since the last end.
        _bannerRevenueSinceLastEnd = _rewardedRevenueSinceLastEnd = 0f;
        _bannerRevenuePaidCount = _rewardedRevenuePaidCount = 0;
        Send(log);
        // The level number is read at this moment, so the current level must not have been
        // advanced before LogPuzzleEnd is called, or the comparison would use the next level.
        if (action == "success" && _puzzleLevelDataService?.GetCurrentLevel() == AttributionLevel)
            _appsFlyerService?.LogAchievedLevelEvent();
    }

    /// <summary>The application went to the background during a level.</summary>
    public void LogPuzzleInterruption()
    {
        var log = BaseValues(InterruptionEventName);
        log["remaining_time"] = Level?.RemainingTime ?? 0f;
        log["collected_time"] = Level?.ExtraGivenTime ?? 0;
        log["unlimited_life"] = UnlimitedLifeSeconds();
        log["board_snapshot"] = GetBoardSnapshot();
        log["spawn_snapshot"] = GetSpawnSnapshot();
        // The ad totals are reported here but not cleared, so the same revenue appears again in
        // the following "puzzle_end". Adding up both events would count it twice.
        AddPlayValues(log);
        Send(log);
    }

    /// <summary>The continue offer has been shown.</summary>
    public void LogFailPopupOpen()
    {
        var log = BaseValues(FailEventName);
        log["action"] = "popup_open";
        log["popup_id"] = Level?.ReviveCount ?? 0;
        log["board_snapshot"] = GetBoardSnapshot();
        log["spawn_snapshot"] = GetSpawnSnapshot();
        log["placed_slice_count"] = Level?.PlacedPieceCount ?? 0;
        // Without a live level the reason falls back to Quit, which FailReasonText turns into
        // empty text.
        log["reason"] = FailReasonText(Level?.LevelFailReason ?? FailReason.Quit);
        log["target"] = MissingTargetLines();
        log["first_spawn_snapshot"] = _savedSpawnSnapshot!;
        log["turn_rule"] = RuleUsage.LastRule;
        Send(log);
    }

    /// <summary>The continue offer closed: "continue_w_coin", "continue_w_rewarded" or "quit".</summary>
    public void LogFailPopupClose(string reason)
    {
        var log = BaseValues(FailEventName);
        log["action"] = "popup_close";
        log["popup_id"] = Level?.ReviveCount ?? 0;
        log["reason"] = reason;
        Send(log);
    }

    public void IncreaseRuleUsage(ShapeGenerationTechnic technic) => RuleUsage.IncreaseRuleUsage(technic);

    public void UpdateRuleUsageOnRandomCompleter() => RuleUsage.UpdateRuleUsageOnRandomCompleter();

    public void UpdateRuleUsageOnFailure(ShapeGenerationTechnic failedTechnic) => RuleUsage.UpdateRuleUsageOnFailure(failedTechnic);

    public void SaveSpawnSnapshotAndRule()
    {
        RuleUsage.SaveSpawnSnapshotAndRule();
        // The task is discarded, so the caller doesn't wait for it and the method must handle its
        // own exceptions. With a live tray already cached, the snapshot is taken before this call
        // returns; otherwise it follows on a later frame.
        _ = SaveSpawnSnapshotWhenTrayIsFound();
    }

    /// <summary>One line per plate, six cells each: a lock in every cell, else the slice's type, else a stone, else 0.</summary>
    public string GetBoardSnapshot()
    {
        var snapshot = new StringBuilder();
        foreach (var plate in _pizzaPlatesService?.Plates ?? [])
            AppendLine(snapshot, cell => BoardCell(plate.PizzaPlateData, cell));
        return snapshot.ToString();
    }

    /// <summary>One line per tray piece, six cells each: the special type or the pizza type where the piece covers the cell, else 0.</summary>
    public string GetSpawnSnapshot()
    {
        // A piece of type value 3 covering cells 0 and 1 gives "3,3,0,0,0,0,". With no live tray
        // the result is empty.
        var snapshot = new StringBuilder();
        foreach (var piece in Tray?.CurrentPieces ?? [])
        {
            var value = piece.SpecialType != SpecialType.None ? (int)piece.SpecialType : (int)piece.CurrentType;
            AppendLine(snapshot, cell => piece.SliceIndexes.Contains(cell) ? value : 0);
        }
        return snapshot.ToString();
    }

    /// <summary>A spend also tells the board and the tray as they were, the time left and, for a Peel, the plate it swept.</summary>
    public void AddSpendValues(EconomyAnalyticsEvent.Data analytics, BoosterType type)
    {
        analytics.Add("board_snapshot", GetBoardSnapshot()).Add("spawn_snapshot", GetSpawnSnapshot());
        // The level is looked up afresh rather than taken from the cached field. When there is
        // none, "remaining_time" is left out instead of being sent as 0; "selected_pizza" is
        // likewise left out when no plate is under the pointer.
        if (Provider.Get<PuzzleLevelService>() is { } level)
            analytics.Add("remaining_time", level.LevelDuration.Duration);
        if (type == BoosterType.Peel && Provider.Get<BoosterService>()?.PizzaUnderMouse is { } plate)
            analytics.Add("selected_pizza", plate.PlateId);
    }

    /// <summary>
    /// The cached service can outlive its level, since the field is replaced only on the next
    /// successful load. Treating a destroyed one as null gives callers their defaults instead of
    /// values from a finished level.
    /// </summary>
    private PuzzleLevelService? Level => _puzzleLevelService is { IsDestroyed: false } level ? level : null;

    private PizzaTrayService? Tray => _pizzaTrayService is { IsDestroyed: false } tray ? tray : null;

    /// <summary>
    /// Null until the level has left NotLoaded, so its data is not read too early; BaseValues then
    /// sends an empty level id and difficulty 0.
    /// </summary>
    private PuzzleLevelData? LevelData => Level is { LevelState: not LevelState.NotLoaded } level ? level.LevelData : null;

    private static int BoardCell(PizzaPlateData plate, int cell)
    {
        // The lock is searched for first and without comparing cells, so a single lock hides the
        // slices and stones of the whole plate in the snapshot.
        if (plate.Obstacles.Find(obstacle => obstacle.Data.Type == ObstacleType.Lock) is { } padlock)
            return ObstacleCell(padlock.Data);
        if (plate.Slices.Find(slice => slice.Index == cell) is { } slice)
            return (int)slice.Type;
        return plate.Obstacles.Find(obstacle => obstacle.Data.Id == cell) is { } stone ? ObstacleCell(stone.Data) : 0;
    }

    /// <summary>
    /// Packs two numbers into one: the type in the lower digits and the hit count in steps of
    /// 10000. A type value of 2 with hit count 3 becomes 30002, which decodes cleanly only while
    /// type values stay below 10000.
    /// </summary>
    private static int ObstacleCell(ObstacleData obstacle) => (int)obstacle.Type + (obstacle.HitCount * 10000);

    /// <summary>
    /// Each value is followed by a comma, the last one included, so a parser must expect an empty
    /// entry before the line break.
    /// </summary>
    private static void AppendLine(StringBuilder snapshot, Func<int, int> cellValue)
    {
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
            snapshot.Append(cellValue(cell).ToString(CultureInfo.InvariantCulture)).Append(',');
        snapshot.Append('\n');
    }

    private static string FailReasonText(FailReason reason) => reason switch
    {
        FailReason.NoPlaceLeft => "no_place_left",
        FailReason.TimeOut => "time_out",
        FailReason.Cheat => "cheat",
        _ => string.Empty,
    };

    /// <summary>
    /// The pairs (1, 4) and (2, 0) become "1,4" and "2,0", each ended by a line break; no pairs
    /// give empty text.
    /// </summary>
    private static string PairLines(IEnumerable<(int Key, int Value)> pairs) =>
        string.Concat(pairs.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key},{pair.Value}\n")));

    /// <summary>
    /// Returns a new dictionary on each call, so callers may add keys freely. Level id 12 at
    /// version 3 is sent as "12 - 3".
    /// </summary>
    private Dictionary<string, object> BaseValues(string eventName)
    {
        var data = LevelData;
        return new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = eventName,
            ["game_guid"] = Level?.GameGuid ?? string.Empty,
            ["level"] = _puzzleLevelDataService?.GetCurrentLevel() ?? 0,
            ["unique_level_id"] = data is null ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"{data.LevelId} - {data.LevelVersion}"),
            ["difficulty"] = data?.Difficulty ?? 0,
        };
    }

    /// <summary>The values that "puzzle_end" and "puzzle_interruption" share after their own, from the targets on.</summary>
    private void AddPlayValues(Dictionary<string, object> log)
    {
        log["target"] = MissingTargetLines();
        log["non_target_pizza_count"] = _puzzleLevelTargetService?.NonTargetPizzaCount ?? 0;
        log["continue_count"] = Level?.ReviveCount ?? 0;
        log["placed_slice_count"] = Level?.PlacedPieceCount ?? 0;
        log["mystery_placed"] = Level?.PlacedMysteryPieceCount ?? 0;
        log["rainbow_placed"] = Level?.PlacedUnicornPieceCount ?? 0;
        log["banner_revenue"] = _bannerRevenueSinceLastEnd;
        log["banner_count"] = _bannerRevenuePaidCount;
        log["rewarded_revenue"] = _rewardedRevenueSinceLastEnd;
        log["rewarded_count"] = _rewardedRevenuePaidCount;
        // The counts are turned into text here, so a later reset of RuleUsage can't change an
        // event already built.
        log["spawn_log"] = PairLines(RuleUsage.Counts.Select(rule => (rule.Key, rule.Value)));
    }

    private string MissingTargetLines()
    {
        // Both the target service and loaded level data are required; otherwise the text is empty,
        // as it also is for a level with no progress entries.
        if (_puzzleLevelTargetService is not { IsDestroyed: false } targets || LevelData is null)
            return string.Empty;
        return PairLines(targets.LevelProgress.Select(progress => ((int)progress.Type, targets.GetMissingAmount(progress.Type))));
    }

    private long UnlimitedLifeSeconds() => _unlimitedService?.GetUnlimitedTypeTimer(UnlimitedType.UnlimitedLife)?.Duration ?? 0L;

    private void Send(Dictionary<string, object> log) => _analyticsService?.LogEvent(log);

    private void OnLevelLoadedEarly(bool isLoaded)
    {
        if (isLoaded)
            RuleUsage.Reset();
    }

    /// <summary>
    /// A false flag leaves the cached services as they are. On true, the lookups must come before
    /// LogPuzzleStart, which reads the level, its data and its plates through these fields.
    /// </summary>
    private void OnLevelLoaded(bool isLoaded)
    {
        if (!isLoaded)
            return;
        _puzzleLevelService = Provider.Get<PuzzleLevelService>();
        _pizzaTrayService = Provider.Get<PizzaTrayService>();
        _puzzleLevelDataService = Provider.Get<PuzzleLevelDataService>();
        _puzzleLevelTargetService = Provider.Get<PuzzleLevelTargetService>();
        _pizzaPlatesService = Provider.Get<PizzaPlatesService>();
        LogPuzzleStart();
        LastLevelGuid = Level?.GameGuid;
    }

    private void LogPuzzleStart()
    {
        var log = BaseValues(StartEventName);
        log["time"] = LevelData?.LevelTimeDuration ?? 0L;
        log["unlimited_life"] = UnlimitedLifeSeconds();
        log["peel_inventory"] = _boosterTradeController?.GetBoosterAmount(BoosterType.Peel) ?? 0;
        log["freeze_inventory"] = _boosterTradeController?.GetBoosterAmount(BoosterType.Freezer) ?? 0;
        log["life"] = _currencyService?.GetCurrency(Currency.Life) ?? 0;
        log["coin"] = _currencyService?.GetCurrency(Currency.Coin) ?? 0;
        // The start event sends the full target counts from the level data, whereas the later
        // events send the amounts still missing, in the same line format.
        log["target"] = PairLines((LevelData?.Targets ?? []).Select(target => ((int)target.Type, target.Count)));
        log["board_snapshot"] = GetBoardSnapshot();
        Send(log);
    }

    private void OnAdRevenuePaid(AdRevenuePaidEvent.Data report)
    {
        // Banner and rewarded payments have separate sums and counts; any other format is ignored.
        switch (report.Format)
        {
            case AdRevenuePaidEvent.AdFormat.Banner:
                _bannerRevenueSinceLastEnd += (float)report.Revenue;
                _bannerRevenuePaidCount++;
                break;
            case AdRevenuePaidEvent.AdFormat.Rewarded:
                _rewardedRevenueSinceLastEnd += (float)report.Revenue;
                _rewardedRevenuePaidCount++;
                break;
        }
    }

    /// <summary>The generator may report a round before the new level's services are found: wait for a live tray first.</summary>
    private async Task SaveSpawnSnapshotWhenTrayIsFound()
    {
        try
        {
            // Tray is evaluated again every frame, so the loop ends once OnLevelLoaded has cached
            // a tray that isn't destroyed. The snapshot shows the pieces at that moment, not those
            // present when the save was requested.
            while (Tray is null)
                await Wait.NextFrame();
            _savedSpawnSnapshot = GetSpawnSnapshot();
        }
        catch (OperationCanceledException)
        {
            // The game closed before a level's tray was found.
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }
}
