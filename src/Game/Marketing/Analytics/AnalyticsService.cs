using System.Globalization;
using System.Text;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Localization;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing.Analytics;

/// <summary>
/// The one way into analytics: turns an event map into a record, appends the parameters every event carries (their
/// values read as it is built) and raises <see cref="AnalyticsEvent"/> with it at once. The sinks listen to that event;
/// this service sends nothing itself. A parameter whose getter fails is left out of the record, and logged once.
/// </summary>
public sealed class AnalyticsService : Service<AnalyticsService>
{
    public const string EventNameKey = "event_name";
    public const string InitEventName = "init";
    public const string LogIndexKey = "log_index";

    private static readonly string AppVersion = ApplicationFacts.OfThisBuild().Version;

    private readonly List<(string Key, AnalyticsGlobalParameter Parameter)> _globalParameters = [];
    private readonly SortedList<int, (string Key, AnalyticsGlobalParameter Parameter)> _insertedParameters = [];
    private readonly HashSet<string> _failedParameters = new(StringComparer.Ordinal);
    private int _logIndex;

    private LogService? _logService;
    private DataService? _dataService;
    private ApplicationService? _application;
    private IPlaySession? _sessionService;
    private ConnectionService? _connectionService;
    private NetworkService? _networkService;
    private AnalyticsEvent? _analyticsEvent;
    private UserRootData? _rootData;

    /// <summary>The level the debug print of each record is written at.</summary>
    public LogLevel LogLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether each record is printed to the log; on in a test build.</summary>
    public bool IsDebugLogActive { get; set; }

    private UserRootData Root => _rootData ?? throw new InvalidOperationException($"{nameof(AnalyticsService)} is used before it has begun.");

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _dataService.Replaced += LogDataChange;
        _application = Provider.Get<ApplicationService>();
        if (_application is not null)
            _application.Restarting += LogRestart;
        _sessionService = DependOnImplementation<IPlaySession>();
        _logService = DependOn<LogService>();
        DependOn<UserService>();
        DependOn<NotificationPermissionCheckService>();
        DependOn<AppTrackingAuthorizationService>();
        _connectionService = Provider.Get<ConnectionService>();
        _networkService = Provider.Get<NetworkService>();
        _analyticsEvent = Require<AnalyticsEvent>();
    }

    public override void Dispose()
    {
        if (_dataService is not null)
        {
            _dataService.Replaced -= LogDataChange;
        }

        if (_application is not null)
            _application.Restarting -= LogRestart;
    }

    public override void Begin()
    {
        _rootData = _dataService!.GetRootData();
        if (ApplicationService.IsTestApp(Provider))
            IsDebugLogActive = true;
        AddGlobalParameter("session_id", _sessionService!.SessionCount);
        AddSmartParameter("life", () => GetCurrencyValue("Life"));
        AddSmartParameter("coin", () => GetCurrencyValue("Coin"));
        AddSmartParameter("level", () => Root.GameData!.PuzzleData.Level);
        AddSmartParameter("location_name", () => Provider.FindImplementation<ILevelInPlay>() is null ? "Meta" : "Puzzle");
        AddSmartParameter("has_no_ads", () => Root.GameData!.AdData.NoAd);
        AddSmartParameter("session_time", () => _sessionService.SessionDuration);
        AddSmartParameter("app_version", () => AppVersion);
        AddSmartParameter("network_type", () => (_networkService?.GetNetworkStatus() ?? default).ToString());
        AddSmartParameter("connection", () => _connectionService?.IsConnected ?? false);
        AddSmartParameter(LogIndexKey, () => ++_logIndex);
        AddSmartParameter("cheat", () => Root.Cheat);
        AddSmartParameter("language", LanguageService.GetTwoLetterISOCodeFromSystemLanguage);
        AddSmartParameter("started_offline", () => Root.StartedOffline switch { 1 => "offline", 2 => "online", _ => "undefined" });
        AddGlobalParameter("user_id", _rootData.FirebaseUserId);
        LogEvent(new Dictionary<string, object> { [EventNameKey] = InitEventName });
        SetReady();
    }

    /// <summary>Builds the record of the map, whose "event_name" names the event, and hands it to every sink before returning.</summary>
    public void LogEvent(IReadOnlyDictionary<string, object> logObject) => _analyticsEvent?.Fire(CreateAnalyticEvent(logObject));

    /// <summary>The same for entries in their order, whose first is "event_name"; an entry without a value is sent as its key alone.</summary>
    public void LogEventEntries(IReadOnlyList<KeyValuePair<string, object?>> entries) =>
        _analyticsEvent?.Fire(WithGlobalParameters(new AnalyticsData(entries, _globalParameters.Count)));

    /// <summary>The record of the map with the global parameters read now, without raising it.</summary>
    public AnalyticsData CreateAnalyticEvent(IReadOnlyDictionary<string, object> logObject) =>
        WithGlobalParameters(new AnalyticsData(logObject, _globalParameters.Count));

    private AnalyticsData WithGlobalParameters(AnalyticsData data)
    {
        foreach (var (key, parameter) in _globalParameters)
        {
            if (TryRead(key, parameter, out var value))
                data.Add(key, value);
        }

        if (IsDebugLogActive)
            _logService?.Log(LogLevel, GetAnalyticsDataMessage(data));
        return data;
    }

    public void AddGlobalParameter(string key, object? value) => _globalParameters.Add((key, new AnalyticsGlobalParameter(value)));

    public void AddSmartParameter(string key, Func<object?> getter) => _globalParameters.Add((key, new AnalyticsSmartGlobalParameter(getter)));

    /// <summary>Keeps a fixed parameter at <paramref name="position"/> of the global ones, whichever order the pins come in.</summary>
    /// <exception cref="ArgumentException">Another parameter holds the position.</exception>
    public void InsertGlobalParameter(int position, string key, object? value) => Insert(position, key, new AnalyticsGlobalParameter(value));

    /// <summary>Keeps a computed parameter at <paramref name="position"/> of the global ones, whichever order the pins come in.</summary>
    /// <exception cref="ArgumentException">Another parameter holds the position.</exception>
    public void InsertSmartParameter(int position, string key, Func<object?> getter) => Insert(position, key, new AnalyticsSmartGlobalParameter(getter));

    /// <summary>The record as a JSON-like text for the console, the event's name and its action coloured.</summary>
    public static string GetAnalyticsDataMessage(AnalyticsData data)
    {
        var text = new StringBuilder("{\n");
        for (var i = 0; i < data.Count; i++)
        {
            var entry = data[i];
            var line = $"\"{entry.Key}\":{DebugValue(entry.Value)}";
            line = entry.Key switch
            {
                EventNameKey => $"<color=yellow>{line}</color>",
                "action" => $"<color=#00e2ff>{line}</color>",
                _ => line,
            };
            text.Append(line).Append(i < data.Count - 1 ? ",\n" : "\n");
        }

        return text.Append('}').ToString();
    }

    private void LogRestart(string source) => LogEvent(new Dictionary<string, object> { [EventNameKey] = ApplicationService.RestartEventName, ["source"] = source });

    private void LogDataChange(string reason) => LogEvent(new Dictionary<string, object> { [EventNameKey] = "data_change", ["reason"] = reason });

    private static string DebugValue(object? value)
    {
        if (value is null)
            return "null";
        var text = RemoveLastLineBreak(new AnalyticsDataEntry(string.Empty, value).GetStringValue());
        return value is string or float ? $"\"{text}\"" : text;
    }

    private static string RemoveLastLineBreak(string text)
    {
        var at = text.LastIndexOf('\n');
        return at < 0 ? text : text.Remove(at, 1);
    }

    private void Insert(int position, string key, AnalyticsGlobalParameter parameter)
    {
        _insertedParameters.Add(position, (key, parameter));
        foreach (var pinned in _insertedParameters.Values)
        {
            var at = _globalParameters.FindIndex(pair => ReferenceEquals(pair.Parameter, pinned.Parameter));
            if (at >= 0)
                _globalParameters.RemoveAt(at);
        }

        foreach (var (at, pinned) in _insertedParameters)
            _globalParameters.Insert(at, pinned);
    }

    private bool TryRead(string key, AnalyticsGlobalParameter parameter, out object? value)
    {
        try
        {
            value = parameter.Value;
            return true;
        }
        catch (Exception failure)
        {
            // A broken parameter must not take the game action that logged the event down with it.
            if (_failedParameters.Add(key))
                EngineLog.Error($"The analytics parameter '{key}' could not be read and is left out of the events: {failure.Message}");
            value = null;
            return false;
        }
    }

    private int GetCurrencyValue(string currency)
    {
        foreach (var record in Root.GameData!.Currencies.Currencies ?? [])
        {
            if (record.Name == currency)
                return record.Value;
        }

        EngineLog.Error("Currency not found " + currency);
        return 0;
    }
}
