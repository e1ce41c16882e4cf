using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.DailyRewards;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Popups;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// The daily reward ladder: a free step that comes back an hour after it is taken, and four steps paid for with a
/// rewarded ad each, in order, within a twelve-hour cycle that the first of them opens. It books each claim
/// (timers, counters, claim ids, analytics); the popup's items grant the rewards. Time is read in the
/// <see cref="TimeCheatContext.DailyReward"/> context.
/// </summary>
public sealed class DailyRewardService : Service<DailyRewardService>, IAutoQueueSource
{
    public const string TimerGroupName = "DailyReward";
    public const string TimerName = "AdRewardTimer";
    public const string FreeTimerName = "FreeRewardTimer";
    public const int CycleSeconds = 43200;
    public const int FreeSeconds = 3600;
    public const string TutorialTrigger = "daily_reward_tutorial";
    public const string AnalyticsEventName = "daily_reward";

    private const TimeCheatContext Context = TimeCheatContext.DailyReward;

    private readonly TradeInfo[] _rewards =
    [
        new(TradeType.Currency, Currencies.Currency.Coin.Id, 50),
        new(TradeType.Currency, Currencies.Currency.Coin.Id, 200),
        new(TradeType.Currency, Currencies.Currency.Coin.Id, 300),
        new(TradeType.Unlimited, (int)Unlimited.UnlimitedType.UnlimitedLife, 1800),
        new(TradeType.Currency, Currencies.Currency.Coin.Id, 500),
    ];

    private DataService? _dataService;
    private RequirementService? _requirementService;
    private TimeService? _timeService;
    private TimeEventService? _timeEventService;
    private AnalyticsService? _analyticsService;
    private UniqueIdService? _uniqueIdService;
    private TutorialDataManager? _tutorialDataManager;
    private PopupSessionCountTracker? _popupSessions;
    private TimerCompleteEvent? _timerCompleteEvent;
    private PuzzleLevelUnloadStartEvent? _unloadStartEvent;
    private bool _active;

    /// <summary>The conditions under which the daily reward is offered at all.</summary>
    public List<RequirementInfo> Requirements { get; } = [];

    /// <summary>The ad steps of a cycle; the ladder's last index.</summary>
    public int AdStepCount => _rewards.Length - 1;

    /// <summary>The player's ladder.</summary>
    public UserDailyRewardData Data { get; private set; } = new();

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _requirementService = DependOn<RequirementService>();
        _timeService = DependOn<TimeService>();
        _timeEventService = DependOn<TimeEventService>();
        _analyticsService = Provider.Get<AnalyticsService>();
        _uniqueIdService = DependOn<UniqueIdService>();
        _tutorialDataManager = Provider.Get<TutorialDataManager>();
        _popupSessions = Provider.Get<PopupSessionCountTracker>();
        _timerCompleteEvent = Require<TimerCompleteEvent>();
        _unloadStartEvent = Provider.Get<PuzzleLevelUnloadStartEvent>();
    }

    public override void Begin()
    {
        Data = _dataService!.GetRootData().GameData!.DailyRewardData;
        _timerCompleteEvent!.Subscribe(OnTimerComplete);
        _unloadStartEvent?.Subscribe(OnPuzzleLevelUnloadStart);
        Check();
        SetReady();
    }

    public override void Dispose()
    {
        _timerCompleteEvent?.UnSubscribe(OnTimerComplete);
        _unloadStartEvent?.UnSubscribe(OnPuzzleLevelUnloadStart);
    }

    /// <summary>Ends what ran out, watches what still runs, and turns the feature on once its requirements hold.</summary>
    public void Check()
    {
        if (!_requirementService!.IsRequirementsProvided(Requirements))
            return;
        if (GetFreeTime() <= 0)
            Data.FreeClaimed = false;
        else
            Watch(Data.FreeTimeData);
        if (GetRemainingTime() <= 0)
            EndCycle();
        else
            Watch(Data.TimeData);
        _active = true;
    }

    public bool IsEventActive() => _active;

    /// <exception cref="IndexOutOfRangeException">The index is not a step of the ladder.</exception>
    public TradeInfo GetReward(int index) => _rewards[index];

    /// <summary>Whole seconds until the free step returns; zero or less once it has.</summary>
    public int GetFreeTime() => RemainingSeconds(Data.FreeTimeData);

    /// <summary>Whole seconds until the cycle ends; zero or less once it has.</summary>
    public int GetRemainingTime() => RemainingSeconds(Data.TimeData);

    public void CollectFreeReward()
    {
        Data.FreeTimeData = StartTimer(FreeTimerName, FreeSeconds);
        Data.FreeClaimed = true;
        _uniqueIdService!.RefreshId(UniqueIdSources.DailyRewardFree);
        LogFreeClaimedAnalytics();
        _dataService!.SetDirty(incrementOperations: false);
    }

    /// <summary>Books the next ad step; past the cycle's last one the claim is refused, and the answer is false.</summary>
    public bool CollectReward()
    {
        if (Data.CurrentIndex >= AdStepCount)
        {
            EngineLog.Error($"A daily reward ad claim past step {AdStepCount} of the cycle was refused.", this);
            return false;
        }

        if (Data.CurrentIndex == 0)
            Data.TimeData = StartTimer(TimerName, CycleSeconds);
        Data.CurrentIndex++;
        LogRewardedClaimedAnalytics();
        _dataService!.SetDirty(incrementOperations: false);
        return true;
    }

    public string CreateRewardedInstanceId() => _uniqueIdService!.RefreshId(UniqueIdSources.DailyRewardRewarded);

    /// <summary>The one-time tutorial on the daily reward button, while it has not been completed.</summary>
    public IReadOnlyList<AutoQueueInfo> GetAutoQueues()
    {
        if (!_active || _tutorialDataManager?.IsTutorialCompleted((int)TutorialId.DailyReward) != false)
            return AutoQueueInfo.Empty;
        var action = new GenericAction(TutorialTrigger, QueueType.Default, Require<GameActionTriggerEvent>(), TutorialTrigger, () => DailyRewardPanel.Instance?.StartTutorial());
        return new AutoQueueInfo(AutoQueuePriority.DailyReward, AutoQueueMode.Always).SetAction(action).ToList();
    }

    public void LogPopupOpenAnalytics() => Log("popup_open", withStep: true);

    public void LogPopupCloseAnalytics() => Log("popup_close", withStep: true);

    public void LogFreeClaimedAnalytics() => Log("free_claim", withStep: false);

    public void LogRewardedClaimedAnalytics() => Log("reward_claim", withStep: true);

    private TimeData StartTimer(string name, int seconds)
    {
        var timer = new TimeData(TimerGroupName, name, _timeService!.GetNowAsUnix(Context), seconds);
        Watch(timer);
        return timer;
    }

    private void Watch(TimeData timer)
    {
        if (_timeEventService!.IsTimerExist(TimerGroupName, timer.Name!))
            _timeEventService.UnRegisterTimer(timer);
        _timeEventService.RegisterTimer(timer, Context);
    }

    private void EndCycle()
    {
        Data.CurrentIndex = 0;
        _uniqueIdService!.RemoveId(UniqueIdSources.DailyRewardRewarded);
    }

    private int RemainingSeconds(TimeData timer) => (int)_timeService!.GetRemainingTime(timer, Context).TotalSeconds;

    private void OnTimerComplete(TimerCompleteEvent.Data data)
    {
        if (data.TimeData.GroupName != TimerGroupName)
            return;
        if (data.TimeData.Name == FreeTimerName)
            Data.FreeClaimed = false;
        else if (data.TimeData.Name == TimerName)
            EndCycle();
        _dataService!.SetDirty(incrementOperations: false);
    }

    private void OnPuzzleLevelUnloadStart(bool isPlayed) => Check();

    private void Log(string action, bool withStep)
    {
        var uniqueIds = _uniqueIdService!;
        var entries = new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = AnalyticsEventName,
            ["popup_session_id"] = _popupSessions?.GetSessionCount<DailyRewardPopup>() ?? 0,
            ["is_free_claimed"] = Data.FreeClaimed,
            ["rewarded_remaining_time"] = NonNegativeOrNone(GetRemainingTime()),
            ["free_remaining_time"] = NonNegativeOrNone(GetFreeTime()),
            ["free_instance_id"] = uniqueIds.TryGetId(UniqueIdSources.DailyRewardFree, out var free) ? free : null!,
            ["rewarded_instance_id"] = uniqueIds.TryGetId(UniqueIdSources.DailyRewardRewarded, out var rewarded) ? rewarded : null!,
            ["action"] = action,
        };
        if (withStep)
            entries["step"] = Data.CurrentIndex;
        _analyticsService?.LogEvent(entries);
    }

    private static object NonNegativeOrNone(int seconds) => seconds >= 0 ? seconds : null!;
}
