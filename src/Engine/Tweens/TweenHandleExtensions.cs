using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>Settings, callbacks and control shared by <see cref="Tween"/> and <see cref="Sequence"/>. Each does nothing on a stale handle.</summary>
public static class TweenHandleExtensions
{
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle =>
        Set(handle, seconds, static (tween, value) => tween.Delay = Math.Max(0f, value));

    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle =>
        Set(handle, ease, static (tween, value) => { tween.Ease = value; tween.EaseCurve = null; });

    /// <summary>Eases through a curve that maps elapsed fraction 0..1 to progress.</summary>
    public static T SetEase<T>(this T handle, AnimationCurve curve) where T : struct, ITweenHandle =>
        Set(handle, curve, static (tween, value) => tween.EaseCurve = value);

    /// <summary>Plays <paramref name="loops"/> times; -1 loops until killed.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle =>
        Set(handle, (loops, loopType), static (tween, value) =>
        {
            tween.Loops = value.loops < 0 ? -1 : Math.Max(1, value.loops);
            tween.LoopType = value.loopType;
        });

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time, also while the game is paused.</summary>
    public static T SetUpdate<T>(this T handle, bool ignoreTimeScale) where T : struct, ITweenHandle =>
        Set(handle, ignoreTimeScale, static (tween, value) => tween.IgnoreTimeScale = value);

    public static T SetTimeScale<T>(this T handle, float timeScale) where T : struct, ITweenHandle =>
        Set(handle, timeScale, static (tween, value) => tween.TimeScale = Math.Max(0f, value));

    /// <summary>With auto-kill off the tween stays alive, paused at its end, until killed or restarted.</summary>
    public static T SetAutoKill<T>(this T handle, bool autoKill) where T : struct, ITweenHandle =>
        Set(handle, autoKill, static (tween, value) => tween.AutoKill = value);

    public static T SetId<T>(this T handle, object id) where T : struct, ITweenHandle =>
        Set(handle, id, static (tween, value) => tween.Id = value);

    public static T SetTarget<T>(this T handle, object target) where T : struct, ITweenHandle =>
        Set(handle, target, static (tween, value) => tween.Target = value);

    /// <summary>Ties the tween to <paramref name="gameObject"/>: it ends as <paramref name="behaviour"/> says when the object goes.</summary>
    public static T SetLink<T>(this T handle, GameObject gameObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : struct, ITweenHandle =>
        Set(handle, (gameObject, behaviour), static (tween, value) =>
        {
            tween.LinkedObject = value.gameObject;
            tween.LinkBehaviour = value.behaviour;
        });

    public static T OnStart<T>(this T handle, Action callback) where T : struct, ITweenHandle =>
        Set(handle, callback, static (tween, value) => tween.OnStart = value);

    public static T OnUpdate<T>(this T handle, Action callback) where T : struct, ITweenHandle =>
        Set(handle, callback, static (tween, value) => tween.OnUpdate = value);

    public static T OnComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle =>
        Set(handle, callback, static (tween, value) => tween.OnComplete = value);

    public static T OnKill<T>(this T handle, Action callback) where T : struct, ITweenHandle =>
        Set(handle, callback, static (tween, value) => tween.OnKill = value);

    public static bool IsActive<T>(this T handle) where T : struct, ITweenHandle => handle.Instance is not null;

    public static bool IsPlaying<T>(this T handle) where T : struct, ITweenHandle => handle.Instance is { IsPlaying: true, IsComplete: false };

    public static bool IsComplete<T>(this T handle) where T : struct, ITweenHandle => handle.Instance is { IsComplete: true };

    /// <summary>Seconds of one loop, or of all loops (infinity when endless).</summary>
    public static float Duration<T>(this T handle, bool includeLoops = true) where T : struct, ITweenHandle =>
        handle.Instance is { } tween ? (includeLoops ? tween.TotalDuration : tween.Duration) : 0f;

    /// <summary>Seconds played past the delay.</summary>
    public static float Elapsed<T>(this T handle) where T : struct, ITweenHandle => handle.Instance?.Position ?? 0f;

    public static int CompletedLoops<T>(this T handle) where T : struct, ITweenHandle => handle.Instance?.CompletedLoops ?? 0;

    /// <summary>How far it has played, 0..1: through all loops, or through the current loop.</summary>
    public static float ElapsedPercentage<T>(this T handle, bool includeLoops = true) where T : struct, ITweenHandle
    {
        if (handle.Instance is not { } tween)
            return 0f;
        if (tween.Duration <= 0f)
            return tween.IsComplete ? 1f : 0f;
        if (includeLoops && !tween.IsInfinite)
            return Math.Clamp(tween.Position / tween.TotalDuration, 0f, 1f);
        if (tween.IsComplete)
            return 1f;
        var within = tween.Position % tween.Duration;
        return within / tween.Duration;
    }

    public static void Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Instance is { } tween)
            tween.IsPlaying = false;
    }

    public static void Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Instance is { IsComplete: false } tween)
            tween.IsPlaying = true;
    }

    /// <summary>Plays again from the start, delay included; for tweens kept alive with auto-kill off.</summary>
    public static void Restart<T>(this T handle) where T : struct, ITweenHandle => handle.Instance?.Restart();

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (handle.Instance is not { Parent: null } tween)
            return;
        if (complete)
            tween.Complete(fireCallbacks: true);
        tween.Runner.Kill(tween);
    }

    /// <summary>Jumps to the end, skipping what lies between, and runs the completion (its callback when asked).</summary>
    public static void Complete<T>(this T handle, bool withCallbacks = true) where T : struct, ITweenHandle
    {
        if (handle.Instance is { Parent: null } tween)
            tween.Complete(withCallbacks);
    }

    private static T Set<T, TValue>(T handle, TValue value, Action<TweenInstance, TValue> apply) where T : struct, ITweenHandle
    {
        if (handle.Instance is { } tween)
            apply(tween, value);
        return handle;
    }
}
