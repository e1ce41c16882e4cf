/*
 * Offers static shortcuts that forward to one shared tween runner, so game code need not hold a
 * runner itself. They reach it through the Runner property, which has Start build a runner and its
 * driver object when none fits the current host. The driver is handed that runner, and the
 * runner's log lines come back through WriteToLog. Existing tweens stay with the runner that made
 * them and are not carried over to a new one.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// The running game's tween runner, made on first use for the current host and driven by a kept-alive
/// <see cref="TweenDriver"/> each frame (scaled and real delta). Its lines go to the engine log once
/// every filter added with <see cref="TweenRunner.AddLogFilter"/> has let them through.
/// </summary>
public static class Tweening
{
    private static GameHost? _host;
    private static TweenRunner? _runner;

    public static TweenRunner Runner
    {
        get
        {
            var host = GameHost.Current;
            // A changed host counts like a first use, because the driver object was created for
            // the earlier host.
            if (_runner is null || _host != host || host.HasQuit)
                Start(host);
            return _runner!;
        }
    }

    /// <summary>Sizes the pools once at start, so that playing creates no garbage.</summary>
    public static void SetCapacity(int tweens, int sequences) => Runner.SetCapacity(tweens, sequences);

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween Value(float start, float end, float duration, Action<float> setter) => Runner.Value(start, end, duration, setter);

    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) => Runner.DelayedCall(delay, callback, ignoreTimeScale);

    public static Sequence Sequence() => Runner.Sequence();

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>
    /// Matches on the tween's target, while KillById matches on its id; both return how many live
    /// top-level tweens matched.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Runner.KillByTarget(target, complete);

    public static int KillById(object id, bool complete = false) => Runner.KillById(id, complete);

    public static int Complete(object target, bool withCallbacks = true) => Runner.CompleteByTarget(target, withCallbacks);

    private static void Start(GameHost host)
    {
        // Both fields are set before the driver object is created, so a read of Runner during that
        // creation finds this runner for the same host.
        _host = host;
        _runner = new TweenRunner { LogWriter = WriteToLog };
        var driverObject = new GameObject("[Tweens]");
        driverObject.KeepAlive();
        driverObject.AddComponent<TweenDriver>().Runner = _runner;
    }

    private static void WriteToLog(TweenLogType type, string message)
    {
        switch (type)
        {
            case TweenLogType.Info:
                Log.Info(message);
                break;
            case TweenLogType.Warning:
                Log.Warning(message);
                break;
            // Takes Error and Exception alike, so a tween killed by a thrown exception is logged
            // as an error.
            default:
                Log.Error(message);
                break;
        }
    }
}
