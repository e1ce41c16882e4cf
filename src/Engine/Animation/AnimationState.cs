namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// A clip being played on a layer: its time, speed, weight, end callback and events at normalised times.
/// Events at 1 (and just below it) fire once when a non-looping state reaches its end, and again only
/// after its time is set back; a looping state fires its events on every cycle.
/// </summary>
public sealed class AnimationState
{
    private const int MaxCyclesPerStep = 2;
    private readonly List<(float NormalizedTime, Action Callback)> _events = [];
    private bool _includeStart = true;
    private int _timeVersion;

    internal AnimationState(string key, AnimationClip clip, AnimationLayer layer)
    {
        Key = key;
        Clip = clip;
        Layer = layer;
    }

    public string Key { get; }

    public AnimationClip Clip { get; }

    public AnimationLayer Layer { get; }

    public int LayerIndex => Layer.Index;

    public float Length => Clip.Length;

    public bool IsLooping => Clip.IsLooping;

    public bool IsPlaying { get; internal set; }

    public float Weight { get; internal set; }

    internal float TargetWeight { get; set; }

    internal float FadeSpeed { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds since the state started; past <see cref="Length"/> a non-looping state holds its last frame.</summary>
    public float Time { get; private set; }

    /// <summary>Time over length; setting it (0 restarts) moves the state without firing the events in between.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : (Time > 0f ? 1f : 0f);
        set => SetTime(value * Length, value <= 0f);
    }

    /// <summary>Called when the state passes its end (every cycle when looping).</summary>
    public Action? OnEnd { get; set; }

    /// <summary>True once a non-looping state has played to its end.</summary>
    public bool HasEnded => !IsLooping && NormalizedTime >= 1f;

    /// <summary>The time at which the clip is sampled: wrapped when looping, clamped otherwise.</summary>
    public float SampleTime => Length <= 0f ? 0f : IsLooping ? Time % Length : Math.Clamp(Time, 0f, Length);

    public void SetTime(float seconds) => SetTime(seconds, seconds <= 0f);

    /// <summary>Adds a callback at <paramref name="normalizedTime"/> (0..1) of each play.</summary>
    public void AddEvent(float normalizedTime, Action callback) => _events.Add((normalizedTime, callback));

    public void ClearEvents() => _events.Clear();

    public AnimationState Play() => Layer.Play(this);

    public void Stop() => Layer.StopState(this);

    internal void ResetForStop()
    {
        IsPlaying = false;
        Weight = TargetWeight = 0f;
        SetTime(0f, includeStart: true);
    }

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying)
            return;
        var from = NormalizedTime;
        Time = MathF.Max(0f, Time + deltaTime * Speed);
        var to = NormalizedTime;
        var version = _timeVersion;
        if (IsLooping && to > from)
            FireLooping(from, to, version);
        else if (to > from || (_includeStart && to >= from))
            FireSpan(from, to, version);
        if (version == _timeVersion)
            _includeStart = false;
    }

    private void FireLooping(float from, float to, int version)
    {
        var first = MathF.Floor(from);
        var lastReached = MathF.Floor(to);
        var last = MathF.Min(lastReached, first + MaxCyclesPerStep);
        for (var cycle = first; cycle <= last && version == _timeVersion; cycle++)
        {
            if (cycle > first)
                _includeStart = true;
            FireSpan(cycle == first ? from - cycle : 0f, cycle == lastReached ? to - cycle : 1f, version);
        }
    }

    /// <summary>Fires what lies in (from, to], and at from too when the state has just (re)started.</summary>
    private void FireSpan(float from, float to, int version)
    {
        var clipEvents = Clip.Events;
        for (var i = 0; i < clipEvents.Count; i++)
            if (version == _timeVersion && InSpan(clipEvents[i].NormalizedTime, from, to))
                Layer.Graph.RaiseClipEvent(this, clipEvents[i]);
        for (var i = 0; i < _events.Count && version == _timeVersion; i++)
            if (InSpan(_events[i].NormalizedTime, from, to))
                _events[i].Callback();
        if (version == _timeVersion && from < 1f && to >= 1f)
            OnEnd?.Invoke();
    }

    private bool InSpan(float time, float from, float to) => time <= to && (time > from || (_includeStart && time >= from));

    private void SetTime(float seconds, bool includeStart)
    {
        Time = MathF.Max(0f, seconds);
        _includeStart = includeStart;
        _timeVersion++;
    }

    public override string ToString() => $"{Key} (layer {LayerIndex}, {NormalizedTime:0.###})";
}
