namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// One layer of an <see cref="AnimationGraph"/>: plays one state at a time, or cross-fades between
/// states. Higher layers override lower ones on the values both animate.
/// </summary>
public sealed class AnimationLayer
{
    private readonly List<AnimationState> _states = [];

    internal AnimationLayer(AnimationGraph graph, int index)
    {
        Graph = graph;
        Index = index;
    }

    public AnimationGraph Graph { get; }

    public int Index { get; }

    public float Speed { get; set; } = 1f;

    public AnimationState? CurrentState { get; private set; }

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Plays <paramref name="clip"/>'s state on this layer at once; a clip already playing keeps its time.</summary>
    public AnimationState Play(AnimationClip clip) => Play(GetOrCreateState(clip));

    /// <summary>Plays <paramref name="state"/> at full weight and stops every other state of the layer.</summary>
    public AnimationState Play(AnimationState state)
    {
        Adopt(state);
        foreach (var other in _states)
            if (other != state)
                other.ResetForStop();
        state.IsPlaying = true;
        state.Weight = state.TargetWeight = 1f;
        CurrentState = state;
        return state;
    }

    /// <summary>Fades <paramref name="clip"/>'s state in over <paramref name="fadeDuration"/> while the layer's other states fade out.</summary>
    public AnimationState Play(AnimationClip clip, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed) =>
        Play(GetOrCreateState(clip), fadeDuration, mode);

    public AnimationState Play(AnimationState state, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed)
    {
        if (fadeDuration <= 0f)
            return Play(state);
        Adopt(state);
        foreach (var other in _states)
            FadeTo(other, other == state ? 1f : 0f, fadeDuration, mode);
        state.IsPlaying = true;
        CurrentState = state;
        return state;
    }

    /// <summary>This layer's state of <paramref name="clip"/>, created when it has none.</summary>
    public AnimationState GetOrCreateState(AnimationClip clip)
    {
        foreach (var state in _states)
            if (state.Clip == clip)
                return state;
        return Graph.CreateState(clip.Name, clip, this);
    }

    /// <summary>Stops every state of the layer and puts their times back to 0.</summary>
    public void Stop()
    {
        foreach (var state in _states)
            state.ResetForStop();
    }

    internal void StopState(AnimationState state) => state.ResetForStop();

    internal void Add(AnimationState state) => _states.Add(state);

    internal void Update(float deltaTime)
    {
        var scaled = deltaTime * Speed;
        // Index loop: an event may play another state and so add one to this layer.
        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            Fade(state, deltaTime);
            state.Advance(scaled);
        }
    }

    private void Adopt(AnimationState state)
    {
        if (state.Layer != this)
            throw new InvalidOperationException($"State '{state.Key}' belongs to layer {state.LayerIndex}, not {Index}.");
    }

    private static void FadeTo(AnimationState state, float target, float duration, FadeMode mode)
    {
        state.TargetWeight = target;
        var distance = mode == FadeMode.FixedDuration ? MathF.Abs(target - state.Weight) : 1f;
        state.FadeSpeed = distance / duration;
        if (target <= 0f && state.Weight <= 0f)
            state.ResetForStop();
    }

    private static void Fade(AnimationState state, float deltaTime)
    {
        if (state.Weight == state.TargetWeight || !state.IsPlaying)
            return;
        var step = state.FadeSpeed * deltaTime;
        state.Weight = state.Weight < state.TargetWeight
            ? MathF.Min(state.TargetWeight, state.Weight + step)
            : MathF.Max(state.TargetWeight, state.Weight - step);
        if (state.Weight <= 0f && state.TargetWeight <= 0f)
            state.ResetForStop();
    }
}
