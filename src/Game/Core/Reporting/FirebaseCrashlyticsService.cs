using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.CrashReporting;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Reporting;

/// <summary>
/// Feeds the crash reporter: every line of the engine log as a breadcrumb, the player of the last sign-in as the
/// reports' user, and the game's handled failures as non-fatal reports. Lines logged before the cloud's check is
/// done wait here, at most <see cref="MaxBufferedLines"/> of them; the rest are counted in one line. The static
/// calls reach <see cref="Reporter"/>, which the program sets to its crash-report sink, from any thread.
/// </summary>
public sealed class FirebaseCrashlyticsService : Service<FirebaseCrashlyticsService>
{
    public const string LastUserPrefix = "LastUser:";
    public const int MaxBufferedLines = 1000;

    private static readonly IReadOnlyList<KeyValuePair<string, string>> NoParameters = [];
    private static volatile ICrashReporter? _reporter;

    private readonly Lock _gate = new();
    private readonly List<EngineLogLine> _logsBeforeFirebaseReady = [];
    private int _droppedLines;
    private bool _isForwarding;

    public static ICrashReporter? Reporter
    {
        get => _reporter;
        set => _reporter = value;
    }

    /// <summary>Names the signed-in player in the reports that follow.</summary>
    public static void SetUserId(string userId) => _reporter?.SetUserId(userId);

    /// <summary>Sends one breadcrumb, "level:message"; the stack is not sent.</summary>
    public static void Log(string condition, string stackTrace, LogChannel type) => _reporter?.Log($"{LevelName(type)}:{condition}");

    /// <summary>Sets a key that the reports that follow carry.</summary>
    public static void SetCustomKey(string key, string value) => _reporter?.SetCustomKey(key, value);

    /// <summary>Logs the failure's message as an error, sets the parameters as custom keys in order, and records a non-fatal report.</summary>
    public static void LogException(Exception failure, IEnumerable<KeyValuePair<string, string>>? parameters = null)
    {
        EngineLog.Error(failure.Message);
        if (_reporter is not { } reporter)
            return;
        foreach (var (key, value) in parameters ?? NoParameters)
            reporter.SetCustomKey(key, value);
        reporter.RecordException(failure);
    }

    public override void Init()
    {
        EngineLog.MessageLogged += OnMessageLogged;
        DependOn<FirebaseService>();
    }

    public override void Begin()
    {
        SetUserId(LastUserPrefix + GamePreferences.Current.GetString(FirebaseAuthService.LastUserIdKey));
        SetReady();
        lock (_gate)
        {
            foreach (var line in _logsBeforeFirebaseReady)
                Log(line.Condition, line.StackTrace, line.LogType);
            if (_droppedLines > 0)
                _reporter?.Log($"{_droppedLines} lines dropped");
            _logsBeforeFirebaseReady.Clear();
            _droppedLines = 0;
            _isForwarding = true;
        }
    }

    protected override void OnDestroyed()
    {
        EngineLog.MessageLogged -= OnMessageLogged;
        base.OnDestroyed();
    }

    private void OnMessageLogged(LogEntry entry)
    {
        lock (_gate)
        {
            if (_isForwarding)
                Log(entry.Text, entry.StackTrace, entry.Channel);
            else if (_logsBeforeFirebaseReady.Count < MaxBufferedLines)
                _logsBeforeFirebaseReady.Add(new EngineLogLine(entry.Text, entry.StackTrace, entry.Channel));
            else
                _droppedLines++;
        }
    }

    private static string LevelName(LogChannel channel) => channel switch
    {
        LogChannel.Error => "Error",
        LogChannel.Assert => "Assert",
        LogChannel.Warning => "Warning",
        LogChannel.Exception => "Exception",
        _ => "Log",
    };

    /// <summary>One message of the engine log, kept until the crash reporter can take it.</summary>
    private readonly record struct EngineLogLine(string Condition, string StackTrace, LogChannel LogType);
}
