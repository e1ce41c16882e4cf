using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Platform.CrashReporting;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Reporting;

/// <summary>
/// The game's crash reports: breadcrumbs, the reports' user and keys, and handled failures as non-fatal reports. The
/// calls reach <see cref="Reporter"/>, which the program sets to its crash-report sink, from any thread.
/// </summary>
public static class CrashReports
{
    private static readonly IReadOnlyList<KeyValuePair<string, string>> NoParameters = [];
    private static volatile ICrashReporter? _reporter;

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

    private static string LevelName(LogChannel channel) => channel switch
    {
        LogChannel.Error => "Error",
        LogChannel.Assert => "Assert",
        LogChannel.Warning => "Warning",
        LogChannel.Exception => "Exception",
        _ => "Log",
    };
}
