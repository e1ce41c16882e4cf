using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Core.Logging;

/// <summary>
/// Turns the tween runner's warnings and failures into crash reports instead of log lines; plain
/// messages still reach the log. Installed once at start, before the first scene.
/// </summary>
public static class DOTweenSafeModeExceptionHandler
{
    public static void RegisterCallback() => Tweening.Runner.AddLogFilter(HandleSafeModeException);

    internal static bool HandleSafeModeException(TweenLogType type, string message)
    {
        if (type == TweenLogType.Info)
            return true;
        CrashReports.LogException(new Exception($"{nameof(Tweening)} SafeMode {type}: {message}"));
        return false;
    }
}
