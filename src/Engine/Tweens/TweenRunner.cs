using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tweens;

/// <summary>
/// Owns and advances every tween and sequence. Instances come from pools sized once at start; going past
/// a pool's capacity still works, grows the pool and warns once. Tweens made during an update start
/// moving in the next one. A failure inside a tween's setter or callbacks is reported and kills only
/// that tween, never the frame.
/// </summary>
public sealed class TweenRunner
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    private readonly Stack<ValueTweenInstance> _freeTweens = new();
    private readonly Stack<SequenceInstance> _freeSequences = new();
    private readonly List<Func<TweenLogType, string, bool>> _logFilters = [];
    private TweenInstance[] _active = new TweenInstance[DefaultTweenCapacity + DefaultSequenceCapacity];
    private int _activeCount;
    private int _liveTweens;
    private int _liveSequences;
    private bool _hasDead;
    private bool _warnedCapacity;

    // Made once: killing a target's tweens happens whenever a new tween replaces them.
    private readonly Action<TweenInstance> _kill;
    private readonly Action<TweenInstance> _completeAndKill;

    public TweenRunner(int tweenCapacity = DefaultTweenCapacity, int sequenceCapacity = DefaultSequenceCapacity)
    {
        SetCapacity(tweenCapacity, sequenceCapacity);
        _kill = Kill;
        _completeAndKill = tween =>
        {
            tween.Complete(fireCallbacks: true);
            Kill(tween);
        };
    }

    public int TweenCapacity { get; private set; }

    public int SequenceCapacity { get; private set; }

    /// <summary>Top-level tweens and sequences alive now (children of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _activeCount; i++)
                if (_active[i].IsAlive)
                    count++;
            return count;
        }
    }

    /// <summary>Where warnings and failures go when every log filter lets them through.</summary>
    public Action<TweenLogType, string>? LogWriter { get; set; }

    /// <summary>Sizes the pools and fills them now, so creating tweens during play allocates nothing.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(TweenCapacity, tweens);
        SequenceCapacity = Math.Max(SequenceCapacity, sequences);
        while (_freeTweens.Count + _liveTweens < TweenCapacity)
            _freeTweens.Push(new ValueTweenInstance(this));
        while (_freeSequences.Count + _liveSequences < SequenceCapacity)
            _freeSequences.Push(new SequenceInstance(this));
        if (_active.Length < TweenCapacity + SequenceCapacity)
            Array.Resize(ref _active, TweenCapacity + SequenceCapacity);
    }

    /// <summary>
    /// Adds a function that sees each log line first and answers whether the runner may write it itself.
    /// Every filter is asked; one "no" is enough to keep the line back.
    /// </summary>
    public void AddLogFilter(Func<TweenLogType, string, bool> filter) => _logFilters.Add(filter);

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create(TweenValueKind.Float, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Create(TweenValueKind.Int, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create(TweenValueKind.Vector2, getter, setter, new Vector4(end, 0, 0), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create(TweenValueKind.Vector3, getter, setter, new Vector4(end, 0), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create(TweenValueKind.Color, getter, setter, new Vector4(end.R, end.G, end.B, end.A), duration);

    /// <summary>A float from <paramref name="start"/> to <paramref name="end"/> that needs no getter.</summary>
    public Tween Value(float start, float end, float duration, Action<float> setter)
    {
        var tween = To(() => start, setter, end, duration);
        ((ValueTweenInstance)tween.Instance!).SetStart(new Vector4(start, 0, 0, 0));
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, scaled or not.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var tween = Value(0f, 1f, 0f, static _ => { });
        var instance = tween.Instance!;
        instance.Delay = Math.Max(0f, delay);
        instance.IgnoreTimeScale = ignoreTimeScale;
        instance.OnComplete = callback;
        return tween;
    }

    public Sequence Sequence()
    {
        var sequence = Rent(_freeSequences, sequences: true);
        _liveSequences++;
        Track(sequence);
        return new Sequence(sequence);
    }

    /// <summary>Advances every playing tween by one frame.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        RemoveDead();
        var count = _activeCount;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsAlive || !tween.IsPlaying)
                continue;
            try
            {
                if (FollowLink(tween))
                    tween.Advance(tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception failure)
            {
                Report(TweenLogType.Exception, $"A tween failed and was killed: {failure}");
                Kill(tween);
            }
        }
        RemoveDead();
    }

    /// <summary>Ends a tween whose linked object has gone; false when it must not advance.</summary>
    private bool FollowLink(TweenInstance tween)
    {
        if (tween.LinkedObject is not { } linked)
            return true;
        var gone = linked.IsDestroyed || linked.IsDestroyRequested;
        if (!gone && (linked.ActiveInHierarchy || tween.LinkBehaviour == LinkBehaviour.KillOnDestroy))
            return true;
        if (tween.LinkBehaviour == LinkBehaviour.CompleteOnDisable)
            tween.Complete(fireCallbacks: true);
        Kill(tween);
        return false;
    }

    public int KillAll(bool complete = false) => KillWhere(static (_, _) => true, null, complete);

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>.</summary>
    public int KillByTarget(object target, bool complete = false) =>
        KillWhere(static (tween, key) => Equals(tween.Target, key), target, complete);

    public int KillById(object id, bool complete = false) =>
        KillWhere(static (tween, key) => Equals(tween.Id, key), id, complete);

    public int CompleteByTarget(object target, bool withCallbacks = true) =>
        ForEachWhere(static (tween, key) => Equals(tween.Target, key), target, tween => tween.Complete(withCallbacks));

    public int CompleteById(object id, bool withCallbacks = true) =>
        ForEachWhere(static (tween, key) => Equals(tween.Id, key), id, tween => tween.Complete(withCallbacks));

    internal void Kill(TweenInstance tween)
    {
        if (!tween.IsAlive)
            return;
        tween.MarkKilled();
        if (tween is SequenceInstance sequence)
            sequence.KillChildren();
        if (tween.Parent is null)
            _hasDead = true;
        else
            Recycle(tween);
    }

    /// <summary>Takes a tween out of the top-level list when a sequence adopts it.</summary>
    internal void Detach(TweenInstance tween)
    {
        for (var i = _activeCount - 1; i >= 0; i--)
        {
            if (_active[i] != tween)
                continue;
            Array.Copy(_active, i + 1, _active, i, _activeCount - i - 1);
            _active[--_activeCount] = null!;
            return;
        }
    }

    internal void Recycle(TweenInstance tween)
    {
        tween.Reset();
        switch (tween)
        {
            case ValueTweenInstance value:
                _liveTweens--;
                _freeTweens.Push(value);
                break;
            case SequenceInstance sequence:
                _liveSequences--;
                _freeSequences.Push(sequence);
                break;
        }
    }

    internal void Report(TweenLogType type, string message)
    {
        var write = true;
        foreach (var filter in _logFilters)
            write &= filter(type, message);
        if (write)
            LogWriter?.Invoke(type, message);
    }

    private Tween Create(TweenValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        var tween = Rent(_freeTweens, sequences: false);
        _liveTweens++;
        tween.Setup(kind, getter, setter, end, Math.Max(0f, duration));
        Track(tween);
        return new Tween(tween);
    }

    private T Rent<T>(Stack<T> pool, bool sequences) where T : TweenInstance
    {
        if (pool.Count == 0)
            Grow(sequences);
        return pool.Pop();
    }

    private void Grow(bool sequences)
    {
        var oldTweens = TweenCapacity;
        var oldSequences = SequenceCapacity;
        if (sequences)
            SequenceCapacity = Math.Max(SequenceCapacity * 2, 1);
        else
            TweenCapacity = Math.Max(TweenCapacity * 2, 1);
        if (!_warnedCapacity)
        {
            _warnedCapacity = true;
            Report(TweenLogType.Warning,
                $"Tween capacity reached: raised from {oldTweens}/{oldSequences} to {TweenCapacity}/{SequenceCapacity} (tweens/sequences). Set a higher capacity at start.");
        }
        SetCapacity(TweenCapacity, SequenceCapacity);
    }

    private void Track(TweenInstance tween)
    {
        tween.Activate();
        if (_activeCount == _active.Length)
            Array.Resize(ref _active, _active.Length * 2);
        _active[_activeCount++] = tween;
    }

    private int KillWhere(Func<TweenInstance, object?, bool> match, object? key, bool complete) =>
        ForEachWhere(match, key, complete ? _completeAndKill : _kill);

    private int ForEachWhere(Func<TweenInstance, object?, bool> match, object? key, Action<TweenInstance> action)
    {
        var count = 0;
        var end = _activeCount;
        for (var i = 0; i < end; i++)
        {
            var tween = _active[i];
            if (!tween.IsAlive || !match(tween, key))
                continue;
            action(tween);
            count++;
        }
        return count;
    }

    private void RemoveDead()
    {
        if (!_hasDead)
            return;
        _hasDead = false;
        var kept = 0;
        for (var i = 0; i < _activeCount; i++)
        {
            var tween = _active[i];
            if (tween.IsAlive)
                _active[kept++] = tween;
            else
                Recycle(tween);
        }
        Array.Clear(_active, kept, _activeCount - kept);
        _activeCount = kept;
    }
}
