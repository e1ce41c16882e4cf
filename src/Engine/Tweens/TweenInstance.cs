using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// The pooled state of a tween or sequence. Callers hold a <see cref="Tween"/> or <see cref="Sequence"/>
/// handle instead, whose version must match <see cref="Version"/>: once an instance is recycled its version
/// moves on, so an old handle can never reach the newer tween.
/// </summary>
internal abstract class TweenInstance
{
    protected TweenInstance(TweenRunner runner)
    {
        Runner = runner;
    }

    public TweenRunner Runner { get; }

    public int Version { get; private set; }

    /// <summary>In the runner (or in a sequence that is); false once killed.</summary>
    public bool IsAlive { get; private set; }

    public bool IsPlaying { get; set; }

    public bool IsComplete { get; private set; }

    public SequenceInstance? Parent { get; set; }

    public float Delay { get; set; }

    /// <summary>Seconds per loop.</summary>
    public float Duration { get; set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; }

    public AnimationCurve? EaseCurve { get; set; }

    public bool IgnoreTimeScale { get; set; }

    public float TimeScale { get; set; } = 1f;

    public bool AutoKill { get; set; } = true;

    public object? Target { get; set; }

    public object? Id { get; set; }

    /// <summary>The object whose end ends the tween; null when not linked.</summary>
    public GameObject? LinkedObject { get; set; }

    public LinkBehaviour LinkBehaviour { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnComplete { get; set; }

    public Action? OnKill { get; set; }

    /// <summary>Seconds since the tween was started, its delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds past the delay, 0 to <see cref="TotalDuration"/>.</summary>
    public float Position { get; private set; }

    public bool IsInfinite => Loops < 0;

    public float TotalDuration => IsInfinite ? float.PositiveInfinity : Duration * Loops;

    /// <summary>The span a sequence reserves for this tween: its delay and all its loops.</summary>
    public float Span => Delay + Duration * Math.Max(1, Loops);

    public int CompletedLoops
    {
        get
        {
            if (Duration <= 0f)
                return IsComplete ? Math.Max(1, Loops) : 0;
            var loops = (int)(Position / Duration);
            return IsInfinite ? loops : Math.Min(loops, Loops);
        }
    }

    private bool _started;
    private bool _initialized;

    public void Activate()
    {
        IsAlive = true;
        IsPlaying = true;
    }

    /// <summary>Back to a blank state for the pool; the version moves on so old handles go stale.</summary>
    public virtual void Reset()
    {
        Version++;
        IsAlive = false;
        IsPlaying = false;
        IsComplete = false;
        Parent = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Default;
        EaseCurve = null;
        IgnoreTimeScale = false;
        TimeScale = 1f;
        AutoKill = true;
        Target = null;
        Id = null;
        LinkedObject = null;
        LinkBehaviour = LinkBehaviour.KillOnDestroy;
        OnStart = OnUpdate = OnComplete = OnKill = null;
        Elapsed = 0f;
        Position = 0f;
        _started = false;
        _initialized = false;
    }

    public float EaseProgress(float fraction) =>
        EaseCurve?.Evaluate(fraction) ?? Easing.Evaluate(Ease, fraction);

    /// <summary>Advances by one frame's delta, already picked scaled or unscaled by the runner.</summary>
    public void Advance(float deltaTime) => GoTo(Elapsed + deltaTime * TimeScale, fireCallbacks: true);

    /// <summary>
    /// Brings the tween to <paramref name="elapsed"/> seconds since its start (delay included), applying
    /// its values and, when <paramref name="fireCallbacks"/> is set, its callbacks.
    /// </summary>
    public void GoTo(float elapsed, bool fireCallbacks)
    {
        if (Apply(elapsed, fireCallbacks))
            Finish(fireCallbacks);
    }

    /// <summary>Jumps to the end (the end of the first loop when looping forever), without the steps between.</summary>
    public void Complete(bool fireCallbacks)
    {
        if (IsComplete)
            return;
        Apply(Delay + (IsInfinite ? Duration : TotalDuration), fireCallbacks: false);
        IsComplete = true;
        Finish(fireCallbacks);
    }

    /// <summary>Applies the state at <paramref name="elapsed"/>; true when this reached the end.</summary>
    private bool Apply(float elapsed, bool fireCallbacks)
    {
        Elapsed = Math.Max(0f, elapsed);
        if (Elapsed < Delay && !_started)
            return false;
        if (!_initialized)
        {
            _initialized = true;
            Initialize();
        }
        if (!_started)
        {
            _started = true;
            if (fireCallbacks)
                OnStart?.Invoke();
        }

        var position = Math.Clamp(Elapsed - Delay, 0f, TotalDuration);
        var wasComplete = IsComplete;
        IsComplete = !IsInfinite && position >= TotalDuration;
        MoveTo(Position, position, fireCallbacks);
        Position = position;
        if (fireCallbacks)
            OnUpdate?.Invoke();
        return IsComplete && !wasComplete;
    }

    /// <summary>Back to the start, playing again, as though just created.</summary>
    public void Restart()
    {
        IsComplete = false;
        IsPlaying = true;
        _started = false;
        if (_initialized)
            MoveTo(Position, 0f, fireCallbacks: false);
        Elapsed = 0f;
        Position = 0f;
    }

    private void Finish(bool fireCallbacks)
    {
        if (fireCallbacks)
            OnComplete?.Invoke();
        if (Parent is null && IsAlive)
        {
            if (AutoKill)
                Runner.Kill(this);
            else
                IsPlaying = false;
        }
    }

    /// <summary>Marks the instance dead and tells whoever listens; the runner recycles it.</summary>
    public void MarkKilled()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        IsPlaying = false;
        var onKill = OnKill;
        OnKill = null;
        onKill?.Invoke();
    }

    /// <summary>Reads start values and works out speed-based durations, when the tween first plays.</summary>
    protected abstract void Initialize();

    /// <summary>Applies the state at <paramref name="to"/> seconds past the delay, coming from <paramref name="from"/>.</summary>
    protected abstract void MoveTo(float from, float to, bool fireCallbacks);

    /// <summary>Splits a position into a loop index and the time within that loop.</summary>
    protected (int Loop, float Time) SplitLoops(float position)
    {
        if (Duration <= 0f)
            return (Math.Max(0, Loops - 1), 0f);
        var loop = (int)MathF.Floor(position / Duration);
        if (!IsInfinite && loop >= Loops)
            return (Loops - 1, Duration);
        return (loop, position - loop * Duration);
    }

    /// <summary>Whether loop <paramref name="loop"/> runs from start to end (false for the back half of a yoyo).</summary>
    protected bool IsForwardLoop(int loop) => LoopType != LoopType.Yoyo || loop % 2 == 0;
}
