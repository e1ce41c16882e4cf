using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Feeds the crash reporter: every line of the engine log as a breadcrumb, the player of the last sign-in as the
/// reports' user, and the game's handled failures as non-fatal reports. Lines logged before the cloud's check is
/// done wait here, at most <see cref="MaxBufferedLines"/> of them; the rest are counted in one line. It reports through
/// <see cref="CrashReports"/>.
/// </summary>
public sealed class FirebaseCrashlyticsService : Service<FirebaseCrashlyticsService>
{
    public const string LastUserPrefix = "LastUser:";
    public const int MaxBufferedLines = 1000;

    private readonly Lock _gate = new();
    private readonly List<EngineLogLine> _logsBeforeFirebaseReady = [];
    private int _droppedLines;
    private bool _isForwarding;

    public override void Init()
    {
        EngineLog.MessageLogged += OnMessageLogged;
        DependOn<FirebaseService>();
    }

    public override void Begin()
    {
        CrashReports.SetUserId(LastUserPrefix + GamePreferences.Current.GetString(FirebaseAuthService.LastUserIdKey));
        SetReady();
        lock (_gate)
        {
            foreach (var line in _logsBeforeFirebaseReady)
                CrashReports.Log(line.Condition, line.StackTrace, line.LogType);
            if (_droppedLines > 0)
                CrashReports.Reporter?.Log($"{_droppedLines} lines dropped");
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
                CrashReports.Log(entry.Text, entry.StackTrace, entry.Channel);
            else if (_logsBeforeFirebaseReady.Count < MaxBufferedLines)
                _logsBeforeFirebaseReady.Add(new EngineLogLine(entry.Text, entry.StackTrace, entry.Channel));
            else
                _droppedLines++;
        }
    }


    /// <summary>One message of the engine log, kept until the crash reporter can take it.</summary>
    private readonly record struct EngineLogLine(string Condition, string StackTrace, LogChannel LogType);
}
