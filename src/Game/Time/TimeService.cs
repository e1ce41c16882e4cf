using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Time;

/// <summary>
/// The game's one notion of now: the server's clock from the last "date" header, carried on by the
/// real-time clock (so the time scale does not touch it), or the device clock while no server time is
/// known; plus a tester's offset per context. It judges whether the device clock is too far from the
/// server's, and computes remaining and passed times of timers.
/// </summary>
public sealed class TimeService : Service<TimeService>, IDataClock
{
    public const string GameTimeCheatKey = "CheatGameTime_";
    public const string IgnoreTimeWrongCheckKey = "IgnoreTimeWrongCheck";
    public const string TimeScaleKey = "TimeScaleKey";
    public const string ClientTimeWrongMessage = "TimeService: Client time is wrong!";

    /// <summary>How far the device clock may run ahead of game time.</summary>
    public static readonly TimeSpan ClientAheadLimit = TimeSpan.FromMinutes(10);

    /// <summary>How far behind game time the device clock counts as wrong (this much or more).</summary>
    public static readonly TimeSpan ClientBehindLimit = TimeSpan.FromMinutes(30);

    private ServerTimeUpdateEvent? _serverTimeUpdateEvent;
    private DateTimeOffset? _serverTime;
    // Kept through focus changes, unlike the server time in force.
    private DateTimeOffset? _lastServerTime;
    private double _engineTimeInServerTimeSet;

    /// <summary>A server time handed over by the backend client and not yet taken over.</summary>
    public DateTimeOffset? FetchedServerTime { get; set; }

    /// <summary>
    /// What the clock begins after, handed in by the composition: the backend client and the connection above all, so
    /// that nothing asks for time before the server's can be handed over through <see cref="FetchedServerTime"/>.
    /// </summary>
    public List<Service> StartsAfter { get; } = [];

    /// <summary>The tester switch: only a test build starts with the stored offsets, check switch and time scale.</summary>
    public bool IsTestBuild { get; set; }

    /// <summary>When true a wrong device clock never blocks the game.</summary>
    public bool IgnoreTimeWrongCheck { get; set; }

    /// <summary>Testers' offsets, in the order they were first set.</summary>
    public Dictionary<TimeCheatContext, TimeSpan> TimeCheats { get; } = [];

    public string ToLocalTimeStringFromUnix(long unixTime) =>
        DateTimeOffset.FromUnixTimeSeconds(unixTime).ToDeviceTime(Host.WallClock.LocalZone).ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.CurrentCulture);

    public override void Init()
    {
        foreach (var service in StartsAfter)
        {
            DependOn(service);
        }

        _serverTimeUpdateEvent = Require<ServerTimeUpdateEvent>();
    }

    public override void Begin()
    {
        if (IsTestBuild)
        {
            LoadPersistentCheats(GamePreferences.Current);
        }

        SetReady();
    }

    public DateTimeOffset GetGameTimestamp(TimeCheatContext cheatContext)
    {
        var offset = GetTimeCheat(cheatContext);
        if (cheatContext != TimeCheatContext.Global)
        {
            offset += GetTimeCheat(TimeCheatContext.Global);
        }

        return (GetServerTimestamp() ?? GetClientTimestamp()) + offset;
    }

    public long GetNowAsUnix(TimeCheatContext context) => GetGameTimestamp(context).ToUnixTimeSeconds();

    long IDataClock.NowAsUnix => GetNowAsUnix(TimeCheatContext.Global);

    public DateTimeOffset? GetServerTimestamp() =>
        _serverTime + TimeSpan.FromSeconds(RealTimeSinceStartup - _engineTimeInServerTimeSet);

    public DateTimeOffset GetClientTimestamp() => Host.WallClock.LocalNow;

    /// <summary>Null while no server time is in force; true when the device clock is too far ahead of or behind game time.</summary>
    public bool? IsClientTimeWrong() => GetServerTimestamp() is { } serverNow ? IsWrongAgainst(serverNow) : null;

    /// <summary>
    /// The same test against the server's time as last heard, carried forward on the game's running clock, which
    /// setting the device clock does not move; null before the server was first heard. Unlike
    /// <see cref="IsClientTimeWrong"/> it still answers after a focus change, when the server may be out of reach.
    /// </summary>
    public bool? IsClientTimeWrongByLastServerTime() =>
        _lastServerTime is { } last ? IsWrongAgainst(last + TimeSpan.FromSeconds(RealTimeSinceStartup - _engineTimeInServerTimeSet)) : null;

    private bool IsWrongAgainst(DateTimeOffset serverNow)
    {
        var gameNow = serverNow + GetTimeCheat(TimeCheatContext.Global);
        var deviceNow = GetClientTimestamp();
        return deviceNow > gameNow + ClientAheadLimit || deviceNow <= gameNow - ClientBehindLimit;
    }

    public TimeData GetTimer(string groupName, string timerName, int duration, TimeCheatContext context) =>
        new(groupName, timerName, GetNowAsUnix(context), duration);

    /// <summary>Negative once the end has passed.</summary>
    public TimeSpan GetRemainingTime(TimeData timeData, TimeCheatContext context) => timeData.EndDate - GetGameTimestamp(context);

    public bool IsTimerFinished(TimeData timeData, TimeCheatContext context) => GetRemainingTime(timeData, context).TotalSeconds <= 0;

    public TimeSpan GetRemainingTimeAtUnix(TimeData timeData, long unixSeconds) =>
        timeData.EndDate - DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

    public bool IsTimerFinishedAtUnix(TimeData timeData, long unixSeconds) => GetRemainingTimeAtUnix(timeData, unixSeconds).TotalSeconds <= 0;

    public bool IsTimerStartInFuture(TimeData timeData, TimeCheatContext context) => timeData.StartDate > GetGameTimestamp(context);

    /// <summary>
    /// How many whole periods of the timer's length have ended strictly before now, counted from its
    /// start, at most <paramref name="maxCount"/>. 0 for a timer that is not active or not yet over; a
    /// period that ends exactly now does not count.
    /// </summary>
    public int CalculateTimerRepeatCount(TimeData timeData, int maxCount, TimeCheatContext context)
    {
        if (!timeData.IsActive() || !IsTimerFinished(timeData, context))
        {
            return 0;
        }

        var now = GetGameTimestamp(context);
        if (now <= timeData.EndDate || maxCount <= 0)
        {
            return 0;
        }

        // Counted by division rather than period by period, so a long absence or a huge cap cannot stall a frame.
        // A timer without length has ended any number of times: the cap.
        var period = timeData.DurationSpan.Ticks;
        if (period <= 0)
        {
            return maxCount;
        }

        var elapsed = (now - timeData.StartDate).Ticks;
        return (int)Math.Min(maxCount, (elapsed - 1) / period);
    }

    /// <summary>Not clamped: above 1 before the start, negative after the end.</summary>
    public float GetNormalizedRemainingDuration(TimeData timeData, TimeCheatContext context) =>
        (float)GetRemainingTime(timeData, context).TotalSeconds / timeData.Duration;

    /// <summary>Not clamped: negative before the start, above 1 after the end.</summary>
    public float GetNormalizedPassedDuration(TimeData timeData, TimeCheatContext context) =>
        (float)(GetGameTimestamp(context) - timeData.StartDate).TotalSeconds / timeData.Duration;

    public bool IsDurationFinished(DurationData durationData, TimeCheatContext context) => durationData.Duration <= 0f;

    public TimeSpan GetTimeCheat(TimeCheatContext context) => TimeCheats.GetValueOrDefault(context);

    public void SetTimeCheat(TimeCheatContext context, TimeSpan timeSpan) => TimeCheats[context] = timeSpan;

    /// <summary>Stores the offset's whole seconds for the next start of a test build; the offset in force is not changed.</summary>
    public void SetPersistentTimeCheat(TimeCheatContext context, TimeSpan timeSpan)
    {
        var preferences = GamePreferences.Current;
        preferences.SetInt(GetTimeCheatPlayerPrefsKey(context), checked((int)timeSpan.TotalSeconds));
        preferences.Save();
    }

    public static string GetTimeCheatPlayerPrefsKey(TimeCheatContext context) => GameTimeCheatKey + context;

    public IEnumerable<TimeCheatContext> GetTimeCheatContexts() => TimeCheats.Keys;

    protected override void OnCreated()
    {
        base.OnCreated();
        Host.Application.FocusChanged += OnFocusChanged;
    }

    protected override void OnUpdate()
    {
        if (!IsReady())
        {
            return;
        }

        TakeOverFetchedServerTime();
    }

    protected override void OnDestroyed()
    {
        Host.Application.FocusChanged -= OnFocusChanged;
        base.OnDestroyed();
    }

    private double RealTimeSinceStartup => Host.Time.RealTimeSinceStartup;

    // After a focus change the device clock may have been set while the game was away: wait for the server again.
    private void OnFocusChanged(bool hasFocus) => _serverTime = null;

    private void LoadPersistentCheats(IPreferences preferences)
    {
        foreach (var context in Enum.GetValues<TimeCheatContext>())
        {
            var key = GetTimeCheatPlayerPrefsKey(context);
            TimeCheats[context] = preferences.HasKey(key) ? TimeSpan.FromSeconds(preferences.GetInt(key)) : TimeSpan.Zero;
        }

        if (preferences.HasKey(IgnoreTimeWrongCheckKey))
        {
            IgnoreTimeWrongCheck = true;
        }

        if (preferences.HasKey(TimeScaleKey))
        {
            var timeScale = preferences.GetFloat(TimeScaleKey);
            if (float.IsFinite(timeScale))
            {
                Host.Time.TimeScale = timeScale;
            }
            else
            {
                EngineLog.Warning($"The stored time scale {timeScale} is not a number the game can run at; it is left as it was.", this);
            }
        }
    }

    private void TakeOverFetchedServerTime()
    {
        if (FetchedServerTime is not { } fetched)
        {
            return;
        }

        _serverTime = fetched;
        _lastServerTime = fetched;
        FetchedServerTime = null;
        _engineTimeInServerTimeSet = RealTimeSinceStartup;
        _serverTimeUpdateEvent!.Fire(fetched);
    }

    /// <summary>The clocks of the moment, for the report of a wrong device clock.</summary>
    public List<KeyValuePair<string, string>> GetClientTimeWrongReport()
    {
        var report = new List<KeyValuePair<string, string>>
        {
            new("ClientTime", ToText(GetClientTimestamp())),
            new("GameTime", ToText(GetGameTimestamp(TimeCheatContext.Global))),
            new(nameof(_engineTimeInServerTimeSet), _engineTimeInServerTimeSet.ToString(CultureInfo.InvariantCulture)),
        };
        if (GetServerTimestamp() is { } serverTime)
        {
            report.Add(new("ServerTime", ToText(serverTime)));
        }

        if (FetchedServerTime is { } fetched)
        {
            report.Add(new("FetchedServerTime", ToText(fetched)));
        }

        return report;
    }

    private static string ToText(DateTimeOffset instant) => instant.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
}
