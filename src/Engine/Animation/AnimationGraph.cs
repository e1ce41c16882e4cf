namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// The layers and states of one animated object, with no tie to objects: it keeps time and fires events;
/// <see cref="AnimationPlayer"/> applies the sampled values. Layers are indexed from 0 and asking for one
/// creates it and those below it. States are found by key, by default their clip's name.
/// </summary>
public sealed class AnimationGraph
{
    public const float DefaultFadeDuration = 0.25f;

    private readonly List<AnimationLayer> _layers = [];
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);

    public IReadOnlyList<AnimationLayer> Layers => _layers;

    public IEnumerable<AnimationState> States => _states.Values;

    /// <summary>Hears the events of every clip played here.</summary>
    public Action<AnimationState, AnimationEvent>? ClipEvent { get; set; }

    public AnimationLayer GetLayer(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_layers.Count <= index)
            _layers.Add(new AnimationLayer(this, _layers.Count));
        return _layers[index];
    }

    public bool TryGetState(string key, out AnimationState state) => _states.TryGetValue(key, out state!);

    /// <summary>The state of <paramref name="clip"/> under its name, created on <paramref name="layer"/> when it has none.</summary>
    public AnimationState GetOrCreateState(AnimationClip clip, int layer = 0) => GetOrCreateState(clip.Name, clip, layer);

    public AnimationState GetOrCreateState(string key, AnimationClip clip, int layer = 0)
    {
        if (!_states.TryGetValue(key, out var existing))
            return CreateState(key, clip, GetLayer(layer));
        if (existing.Clip != clip)
            throw new InvalidOperationException($"State key '{key}' already holds clip '{existing.Clip.Name}', not '{clip.Name}'.");
        return existing;
    }

    /// <summary>Makes a state on <paramref name="layer"/>; it is found by key only when the key was still free.</summary>
    internal AnimationState CreateState(string key, AnimationClip clip, AnimationLayer layer)
    {
        var state = new AnimationState(key, clip, layer);
        layer.Add(state);
        _states.TryAdd(key, state);
        return state;
    }

    /// <summary>Plays the clip's state on its own layer, at once.</summary>
    public AnimationState Play(AnimationClip clip) => GetOrCreateState(clip).Play();

    public AnimationState Play(AnimationClip clip, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed)
    {
        var state = GetOrCreateState(clip);
        return state.Layer.Play(state, fadeDuration, mode);
    }

    public void Stop()
    {
        foreach (var layer in _layers)
            layer.Stop();
    }

    public void Update(float deltaTime)
    {
        for (var i = 0; i < _layers.Count; i++)
            _layers[i].Update(deltaTime);
    }

    internal void RaiseClipEvent(AnimationState state, AnimationEvent clipEvent) => ClipEvent?.Invoke(state, clipEvent);
}
