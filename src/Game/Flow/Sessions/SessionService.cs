using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Flow.Sessions;

/// <summary>
/// Counts the player's sessions and measures them. Each start is a session with an entry in the player's data;
/// coming back after more than half an hour away begins another entry. An entry's start is game time; the time
/// played and the time away are measured on the real-time clock, which neither the server's clock arriving nor a
/// tester's offset moves.
/// </summary>
public sealed class SessionService : Service<SessionService>, IRequirementController, IPlaySession
{
    public const int MaxStoredSessions = 200;
    public const string InterruptionEventName = "session_interruption";

    /// <summary>Away this long or less, the player comes back to the same session.</summary>
    public static readonly TimeSpan NewSessionAfter = TimeSpan.FromMinutes(30);

    /// <summary>The requirement types this service answers.</summary>
    public static readonly RequirementType[] RequirementTypes =
        [RequirementType.SessionCount, RequirementType.SessionCountLesser, RequirementType.DaySinceLastSession, RequirementType.DaySinceLastSessionLesser];

    private DataService? _dataService;
    private TimeService? _timeService;
    private AnalyticsService? _analyticsService;
    private RequirementService? _requirementService;
    private double? _focusRealTime;
    private double? _lostFocusRealTime;

    public UserSessionsData Data { get; private set; } = new();

    /// <summary>The number of this session.</summary>
    public int SessionCount { get; set; }

    /// <summary>Seconds of game time since the service began.</summary>
    public float SessionDuration { get; set; }

    /// <summary>Unix seconds of the last gain of focus, or of the start.</summary>
    public long FocusTimestamp { get; set; }

    /// <summary>Unix seconds of the last loss of focus; 0 until the first.</summary>
    public long LoseFocusTimestamp { get; set; }

    private Application Application => Host.Application;

    private double RealTime => Host.Time.RealTimeSinceStartup;

    private long Now => _timeService!.GetNowAsUnix(TimeCheatContext.Global);

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        DependOn<BadgeService>();
        _timeService = Require<TimeService>();
        _analyticsService = Require<AnalyticsService>();
        _requirementService = Require<RequirementService>();
    }

    public override void Begin()
    {
        var root = _dataService!.GetRootData();
        Data = root.GameData!.Sessions;
        foreach (var type in RequirementTypes)
            _requirementService!.RegisterRequirementController(type, this);

        SessionCount = root.SessionCount + 1;
        SessionDuration = 0f;
        root.SessionCount = SessionCount;
        _dataService.SetDirty(false);

        var now = Now;
        FocusTimestamp = now;
        _focusRealTime = RealTime;
        AddSession(now);
        SetReady();
    }

    public bool IsProvided(RequirementInfo requirement) => requirement.RequirementType switch
    {
        RequirementType.SessionCount => SessionCount >= requirement.Value,
        RequirementType.SessionCountLesser => SessionCount < requirement.Value,
        RequirementType.DaySinceLastSession => GetDaySinceLastSession() >= requirement.Value,
        RequirementType.DaySinceLastSessionLesser => GetDaySinceLastSession() < requirement.Value,
        _ => false,
    };

    /// <summary>Calendar days between the previous session and now, counted as day boundaries passed.</summary>
    public int GetDaySinceLastSession() =>
        DateTimeOffset.FromUnixTimeSeconds(Now).GetTotalDays() - DateTimeOffset.FromUnixTimeSeconds(_dataService!.PreviousSessionTime).GetTotalDays();

    public float GetHoursSinceLastSession() => (Now - _dataService!.PreviousSessionTime) / 60f / 60f;

    public float GetAverageSessionDuration() => Data.Sessions.Sum(session => (float)session.Duration) / Data.Sessions.Count;

    public int GetSessionCount() => Data.Sessions.Count;

    protected override void OnCreated()
    {
        base.OnCreated();
        Application.FocusChanged += OnFocusChanged;
        Application.PauseChanged += OnPauseChanged;
        Application.Quitting += AddFocusedTime;
    }

    protected override void OnUpdate()
    {
        if (IsReady())
            SessionDuration += Host.Time.DeltaTime;
    }

    /// <summary>
    /// A restart takes the services down without disposing them, so the entry is closed here, and the data service, later on the
    /// services' object, saves it as it goes. Quitting closes the entry before anything is destroyed.
    /// </summary>
    protected override void OnDestroyed()
    {
        Application.FocusChanged -= OnFocusChanged;
        Application.PauseChanged -= OnPauseChanged;
        Application.Quitting -= AddFocusedTime;
        AddFocusedTime();
        base.OnDestroyed();
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!IsReady())
            return;
        if (hasFocus)
            OnFocusGained();
        else
            OnFocusLost();
    }

    private void OnFocusGained()
    {
        var now = Now;
        FocusTimestamp = now;
        var realNow = RealTime;
        if (_lostFocusRealTime is { } lostAt && realNow - lostAt > NewSessionAfter.TotalSeconds)
            AddSession(now);
        _focusRealTime = realNow;
        _lostFocusRealTime = null;
        _dataService!.SetDirty(false);
        LogInterruption("continue");
    }

    private void OnFocusLost()
    {
        LoseFocusTimestamp = Now;
        _lostFocusRealTime = RealTime;
        AddFocusedTime();
    }

    /// <summary>Begins an entry; the oldest go once the list is full.</summary>
    private void AddSession(long start)
    {
        Data.Sessions.Add(new UserSessionData(start));
        Data.Sessions.RemoveRangeFromStartUntilCountLimit(MaxStoredSessions);
    }

    /// <summary>Adds the time played since focus came to the last entry, once.</summary>
    private void AddFocusedTime()
    {
        if (_focusRealTime is not { } focusedAt || Data.Sessions.Count == 0)
            return;
        var focused = Math.Max(0d, RealTime - focusedAt);
        Data.Sessions[^1].Duration += (int)focused;
        _focusRealTime = null;
        _dataService!.SetDirty(false);
    }

    private void OnPauseChanged(bool isPaused)
    {
        if (!isPaused || !IsReady())
            return;
        LogInterruption("pause");
        if (Provider.Get<PizzaTrayService>() is not null)
            Provider.Get<PuzzleAnalyticsService>()?.LogPuzzleInterruption();
    }

    private void LogInterruption(string action) =>
        _analyticsService!.LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = InterruptionEventName, ["action"] = action });
}
