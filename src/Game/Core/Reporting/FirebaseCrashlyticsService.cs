using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Platform.CrashReporting;

namespace PizzaPuzzle.Game.Core.Reporting;

/// <summary>
/// The crash-report calls the game makes. Reports go to <see cref="Reporter"/>, which the program sets to
/// its crash-report sink; until then they reach the engine log only. Safe to call from any thread.
/// </summary>
public static class FirebaseCrashlyticsService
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

    /// <summary>Sets a key that the reports that follow carry.</summary>
    public static void SetCustomKey(string key, string value) => _reporter?.SetCustomKey(key, value);

    /// <summary>Logs the failure's message as an error, sets the parameters as custom keys in order, and records a non-fatal report.</summary>
    public static void LogException(Exception failure, IEnumerable<KeyValuePair<string, string>>? parameters = null)
    {
        Log.Error(failure.Message);
        if (_reporter is not { } reporter)
        {
            return;
        }

        foreach (var (key, value) in parameters ?? NoParameters)
        {
            reporter.SetCustomKey(key, value);
        }

        reporter.RecordException(failure);
    }
}
