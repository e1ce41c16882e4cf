using System.Globalization;
using System.Text;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.WelcomeBack;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// A gift for a player who comes back after a while: at start-up it measures the time since the player was last seen
/// (a level started, a gift shown, a start that found none), picks the largest tier passed, with a day's allowance
/// from 20:30 in the evening, and offers it to the greetings on the home screen. Other features may add rewards to
/// the next gift through an accumulator transaction that survives restarts.
/// </summary>
public sealed class WelcomeBackService : Service<WelcomeBackService>, IAutoQueueSource
{
    public const int OneDayMinutes = 1440;
    public const string WelcomeBackActionFinishTrigger = "WelcomeBackFinish";
    public const string WelcomeBackCollectedRewardsTransactionName = "WelcomeBackCollectedRewards";
    public const string ActionId = "WelcomeBack";
    public const string TransactionNameFormat = "WelcomeBack_{0}";
    /// <summary>The testers' days away, taken in place of the real ones in a test build.</summary>
    public const string CheatDaysKey = "WelcomeBackCheatDays";

    public const string TitleKey = "ui_popup_welcomeBack_title";
    public const string DescriptionKey = "ui_welcomeback_reward_description";
    public const string AnalyticsEventName = "welcome_back";
    private const int EveningHour = 20;
    private const int EveningMinute = 30;

    private DataService? _dataService;
    private TimeService? _timeService;
    private AnalyticsService? _analyticsService;
    private TransactionService? _transactionService;
    private GameActionTriggerEvent? _triggerEvent;
    private PuzzleLevelLoadedEvent? _levelLoadedEvent;
    private WelcomeBackRewardInfo? _selectedReward;
    private bool _debugLogActive;

    /// <summary>The tiers, in ascending order of minutes: the largest one passed wins.</summary>
    public List<WelcomeBackRewardInfo> Rewards { get; } = [];

    public UserTransactionData? CollectedRewardsTransaction { get; private set; }

    public UserWelcomeBackData Data { get; private set; } = new();

    /// <summary>The tier chosen at start-up and not shown yet.</summary>
    public WelcomeBackRewardInfo? SelectedReward => _selectedReward;

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _timeService = DependOn<TimeService>();
        _transactionService = DependOn<TransactionService>();
        _analyticsService = Provider.Get<AnalyticsService>();
        _triggerEvent = Require<GameActionTriggerEvent>();
        _levelLoadedEvent = Provider.Get<PuzzleLevelLoadedEvent>();
    }

    public override void Begin()
    {
        Data = _dataService!.GetRootData().WelcomeBack;
        CollectedRewardsTransaction = FindAccumulator();
        SetLoggerState();
        Check();
        SetReady();
        _levelLoadedEvent?.Subscribe(OnLevelLoaded);
    }

    public override void Dispose() => _levelLoadedEvent?.UnSubscribe(OnLevelLoaded);

    public bool IsRewardReady() => _selectedReward is not null;

    /// <summary>Takes a contributor's rewards into the next gift, while one is waiting and it has any to give.</summary>
    public bool TryConsumeAction(IWelcomeBackRewardController controller)
    {
        if (_selectedReward is null || !controller.GetWelcomeBackRewardsCollectable())
            return false;
        AddToAccumulator(controller.GetWelcomeBackRewards());
        controller.OnWelcomeBackRewardsCollected();
        return true;
    }

    public IReadOnlyList<AutoQueueInfo> GetAutoQueues()
    {
        if (_selectedReward is null)
            return AutoQueueInfo.Empty;
        var action = new GenericAction(ActionId, QueueType.Default, _triggerEvent!, WelcomeBackActionFinishTrigger, ShowRewards);
        return new AutoQueueInfo(AutoQueuePriority.WelcomeBack, AutoQueueMode.Always).SetAction(action).ToList();
    }

    /// <summary>The debug log is written only in a test build.</summary>
    public void SetLoggerState() => _debugLogActive = ApplicationService.IsTestApp(Provider);

    private UserTransactionData? FindAccumulator() =>
        _transactionService!.Data.Transactions.FirstOrDefault(transaction => transaction.Name == WelcomeBackCollectedRewardsTransactionName);

    private void Check()
    {
        if (Data.LastCheckTimeUnix == 0)
        {
            DebugLog("Early return. Reason : Previous session time is 0");
            UpdateLastCheckTime();
            return;
        }

        var now = _timeService!.GetGameTimestamp(TimeCheatContext.Global);
        var minutes = (int)((now.ToUnixTimeSeconds() - Data.LastCheckTimeUnix) / 60);
        if (ApplicationService.IsTestApp(Provider) && GamePreferences.Current.HasKey(CheatDaysKey))
            minutes = GamePreferences.Current.GetInt(CheatDaysKey) * OneDayMinutes;
        var local = now.ToDeviceTime(Host.WallClock.LocalZone);
        var evening = local.Hour > EveningHour || (local.Hour == EveningHour && local.Minute >= EveningMinute);
        DebugLog(string.Format(CultureInfo.InvariantCulture, "Minute difference : {0}, Evening passed : {1}", minutes, evening));
        for (var i = Rewards.Count - 1; i >= 0; i--)
        {
            var tier = Rewards[i];
            if (tier.Minute < minutes || (evening && tier.Minute < minutes + OneDayMinutes))
            {
                DebugLog(string.Format(CultureInfo.InvariantCulture, "Selected reward : {0}", tier.Minute));
                _selectedReward = tier;
                LogSelected(tier);
                return;
            }
        }

        UpdateLastCheckTime();
        DebugLog("No reward found");
    }

    private void ShowRewards()
    {
        var tier = _selectedReward ?? throw new InvalidOperationException("The welcome-back gift is shown without a tier.");
        var collected = CollectedRewardsTransaction?.Reward ?? [];
        var gift = new List<TradeInfo>(tier.Rewards.Select(trade => new TradeInfo(trade)));
        gift.AddRange(collected);
        var hasCollected = collected.Count > 0;
        collected.Clear();
        var transaction = _transactionService!.Create(string.Format(CultureInfo.InvariantCulture, TransactionNameFormat, tier.Minute), gift);
        _selectedReward = null;
        UpdateLastCheckTime();
        // The canvas grants the rewards as its panel closes; without one they are granted at once.
        if (Provider.Get<RewardCanvas>() is { } canvas)
        {
            canvas.PlayRewards(RewardCanvas.RewardPanelType.DefaultRewardPanel, HudPositionContext.HudContext, transaction, blockerVisible: true, TitleKey,
                hasCollected ? DescriptionKey : null, OnShown, tapToContinueVisible: true, RewardCanvas.RewardPanelDecorationType.None, [tier.Rewards.Count]);
            return;
        }

        _transactionService.Finish(transaction);
        OnShown();
    }

    private void OnShown() => _triggerEvent!.Fire(WelcomeBackActionFinishTrigger);

    private void AddToAccumulator(List<TradeInfo>? rewards)
    {
        if (rewards is not { Count: > 0 })
            return;
        // Made with the first contribution, so that players who never get one keep no empty transaction.
        var accumulator = CollectedRewardsTransaction ??= _transactionService!.Create(WelcomeBackCollectedRewardsTransactionName, [], [], TransactionResolveType.Keep);
        accumulator.Reward = (accumulator.Reward ?? []).Concat(rewards).GetUniqueList();
        _dataService!.SetDirty(incrementOperations: false);
    }

    private void UpdateLastCheckTime()
    {
        Data.LastCheckTimeUnix = _timeService!.GetNowAsUnix(TimeCheatContext.Global);
        _dataService!.SetDirty(incrementOperations: false);
    }

    private void OnLevelLoaded(bool loaded)
    {
        if (loaded)
            UpdateLastCheckTime();
    }

    private void LogSelected(WelcomeBackRewardInfo tier)
    {
        var rewards = new StringBuilder();
        foreach (var trade in tier.Rewards)
            rewards.Append(trade.GetCsvLine()).Append('\n');
        _analyticsService?.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = AnalyticsEventName,
            ["reward_minute"] = tier.Minute,
            ["previous_session_time"] = _dataService!.PreviousSessionTime,
            ["reward"] = rewards.ToString(),
        });
    }

    private void DebugLog(string message)
    {
        if (_debugLogActive)
            EngineLog.Info("[WelcomeBack] : " + message, this);
    }
}
