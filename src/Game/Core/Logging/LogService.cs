/*
 * Filters messages by level before they reach the engine log. Each level's method asks Passes,
 * which compares that level with the single threshold, and then calls an engine method; Log only
 * routes to those methods. Begin reads IsTestBuild once, so the flag has to be set before it runs,
 * and a later change leaves the threshold as it was.
 */
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Logging;

/// <summary>
/// The game's levelled log: writes to the engine log what passes the threshold, which is Verbose in a
/// tester build and Info otherwise (and Info until the service begins).
/// </summary>
public sealed class LogService : Service<LogService>
{
    private LogLevel _logLevel = LogLevel.Info;

    public LogLevel CurrentLevel => _logLevel;

    /// <summary>A tester build logs from Verbose up; set by the scene that holds the service.</summary>
    public bool IsTestBuild { get; set; }

    public override void Begin()
    {
        _logLevel = IsTestBuild ? LogLevel.Verbose : LogLevel.Info;
        SetReady();
    }

    public void LogVerbose(string message, object? context = null)
    {
        if (Passes(LogLevel.Verbose))
        {
            // The engine's Info method takes verbose lines too, so in its output they share a
            // level with LogInfo's.
            EngineLog.Info(message, context);
        }
    }

    public void LogInfo(string message, object? context = null)
    {
        if (Passes(LogLevel.Info))
        {
            EngineLog.Info(message, context);
        }
    }

    public void LogWarn(string message, object? context = null)
    {
        if (Passes(LogLevel.Warn))
        {
            EngineLog.Warning(message, context);
        }
    }

    public void LogError(string message, object? context = null)
    {
        if (Passes(LogLevel.Error))
        {
            EngineLog.Error(message, context);
        }
    }

    public void LogFatal(string message, object? context = null)
    {
        if (Passes(LogLevel.Fatal))
        {
            // The exception only wraps the message and is never thrown, so it carries no stack
            // trace.
            EngineLog.Exception(new Exception(message), context);
        }
    }

    public void LogException(Exception exception, LogLevel level, object? context = null)
    {
        if (Passes(level))
        {
            EngineLog.Exception(exception, context);
        }
    }

    /// <summary>
    /// Off and undefined values match no case and write nothing.
    /// </summary>
    public void Log(LogLevel level, string message, object? context = null)
    {
        switch (level)
        {
            case LogLevel.Verbose:
                LogVerbose(message, context);
                break;
            case LogLevel.Info:
                LogInfo(message, context);
                break;
            case LogLevel.Warn:
                LogWarn(message, context);
                break;
            case LogLevel.Error:
                LogError(message, context);
                break;
            case LogLevel.Fatal:
                LogFatal(message, context);
                break;
        }
    }

    /// <summary>
    /// With the threshold at Info (2), Warn (3) passes and Verbose (1) does not.
    /// </summary>
    private bool Passes(LogLevel level) => _logLevel <= level;
}
