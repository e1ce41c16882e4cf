using System.Collections;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Tasks;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>
/// Plays an object's animations by state name: each name is one clip on one layer of the object's
/// animation graph, so states on different layers play at once. The values are written to the object
/// and the children its tracks name. Playing a state by name clears the callbacks of its previous play,
/// so each caller adds its own.
/// </summary>
public sealed class LayeredAnimancerComponent : ClipPlayerComponent
{
    public const float StopLayerNormalizedTime = 0.99f;
    public const string NoDefaultAnimationMessage = "Default animation cannot be set because there are no animations in the AnimationLayers.";

    private readonly Dictionary<string, LayeredAnimation> _stateDictionary = new(StringComparer.Ordinal);
    // Insertion order of the name table, which the dictionary does not promise.
    private readonly List<string> _stateNames = [];
    private LayeredAnimationLayers? _animationLayers;

    /// <summary>Play the default animation whenever the object is enabled; set by the builder.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>The layers and their named states. Setting them creates the states of their clips; a name table already built stays as it is.</summary>
    public LayeredAnimationLayers? Animations
    {
        get => _animationLayers;
        set
        {
            _animationLayers = value;
            CreateClipStates();
        }
    }

    /// <summary>The first entry of the first layer, or null when there is none.</summary>
    public LayeredAnimation? DefaultAnimation
    {
        get => _animationLayers is { Layers: [{ AnimationInfos: [var first, ..] }, ..] } ? first : null;
        set
        {
            if (_animationLayers is not { Layers: [{ AnimationInfos.Length: > 0 } firstLayer, ..] })
            {
                EngineLog.Error(NoDefaultAnimationMessage, this);
                return;
            }
            firstLayer.AnimationInfos[0] = value;
        }
    }

    /// <summary>The number of entries over all layers, missing entries and entries without a clip included.</summary>
    public int ClipCount => _animationLayers?.Layers.Sum(layer => layer.AnimationInfos.Length) ?? 0;

    /// <summary>Adds a state named after <paramref name="clip"/> to layer record <paramref name="layer"/>; the builder's way to fill the layers.</summary>
    public void AddState(AnimationClip clip, int layer = 0)
    {
        var layers = _animationLayers ??= new LayeredAnimationLayers();
        if (layers.Layers.Length <= layer)
            layers.Layers = [.. layers.Layers, .. Enumerable.Range(0, layer + 1 - layers.Layers.Length).Select(_ => new LayeredAnimationLayer())];
        var entry = new LayeredAnimation { State = clip.Name, Clip = clip, Layer = layer };
        layers.Layers[layer].AnimationInfos = [.. layers.Layers[layer].AnimationInfos, entry];
        Graph.GetOrCreateState(clip, layer);
        if (_stateDictionary.Count > 0)
            AddToTable(entry);
    }

    public bool HasState(string state) => Table.ContainsKey(state);

    /// <summary>Plays the state's clip on its layer and stops the layer's other states; a clip already playing keeps its time.</summary>
    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public AnimationState SetState(string state)
    {
        var entry = Table[state];
        return Fresh(Graph.GetLayer(entry.Layer).Play(ClipOf(entry)));
    }

    /// <summary>Plays the state at the next frame's update step.</summary>
    public async Task<AnimationState> SetStateCalculated(string state)
    {
        await Wait.NextFrame();
        return SetState(state);
    }

    /// <summary>Fades the state's clip in over <paramref name="duration"/> seconds while its layer's other states fade out.</summary>
    public AnimationState SetStateWithTransition(string state, float duration)
    {
        var entry = Table[state];
        return Fresh(Graph.GetLayer(entry.Layer).Play(ClipOf(entry), duration));
    }

    /// <summary>Plays the state when it exists.</summary>
    public bool TrySetState(string state)
    {
        if (!HasState(state))
            return false;
        SetState(state);
        return true;
    }

    public AnimationClip? GetClipForState(string state) => Table[state].Clip;

    public int TryGetLayerForState(string state) => Table[state].Layer;

    /// <summary>The state of the entry's clip on its layer, made when there is none; nothing plays.</summary>
    public AnimationState GetOrCreateState(string state)
    {
        var entry = Table[state];
        return Graph.GetLayer(entry.Layer).GetOrCreateState(ClipOf(entry));
    }

    /// <summary>The existing state of the entry's clip on its layer, or null.</summary>
    public AnimationState? GetExistingState(string stateKey)
    {
        var entry = Table[stateKey];
        if (entry.Layer >= Graph.Layers.Count)
            return null;
        return Graph.Layers[entry.Layer].States.FirstOrDefault(existing => existing.Clip == entry.Clip);
    }

    public void StopLayerOfState(string state) => Graph.GetLayer(Table[state].Layer).Stop();

    /// <summary>Stops the layer when it exists; no layer is made.</summary>
    public void StopLayer(int layerIndex)
    {
        _ = Table;
        if (layerIndex >= 0 && layerIndex < Graph.Layers.Count)
            Graph.Layers[layerIndex].Stop();
    }

    /// <summary>Stops the state's layer when whatever plays on it now reaches 99 percent; each call adds one more stop.</summary>
    public void StopLayerAfterClipEnds(string state)
    {
        var layerIndex = Table[state].Layer;
        if (layerIndex < Graph.Layers.Count && Graph.Layers[layerIndex] is { CurrentState: { } current } layer)
            current.AddEvent(StopLayerNormalizedTime, layer.Stop);
    }

    /// <summary>The first name in the table whose clip plays on the layer now, whatever layer that name's entry is on; null when none.</summary>
    public string? GetStateAtLayer(int layer)
    {
        if (layer < 0 || layer >= Graph.Layers.Count || Graph.Layers[layer].CurrentState?.Clip is not { } clip)
            return null;
        foreach (var name in _stateNames)
            if (_stateDictionary[name].Clip == clip)
                return name;
        return null;
    }

    public bool IsLayerAtState(int layer, string state) => string.Equals(GetStateAtLayer(layer), state, StringComparison.Ordinal);

    /// <summary>Plays every entry's clip in turn, each to its end, then stops; for the caller to run as a routine.</summary>
    public IEnumerator PlayAnimationsInSequence() => PlayInSequence(clip => Graph.Play(clip));

    /// <summary>As <see cref="PlayAnimationsInSequence"/>, each clip faded in from its start; a negative duration takes the default fade.</summary>
    public IEnumerator CrossFadeAnimationsInSequence(float fadeDuration)
    {
        var fade = fadeDuration < 0f ? AnimationGraph.DefaultFadeDuration : fadeDuration;
        return PlayInSequence(clip =>
        {
            var state = Graph.Play(clip, fade, FadeMode.FixedSpeed);
            state.NormalizedTime = 0f;
            return state;
        });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CreateClipStates();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayAutomatically && ClipCount > 0 && DefaultAnimation?.Clip is { } clip)
            Graph.Play(clip);
    }

    /// <summary>The name table, built on first use: every named entry by layer and order, the first of a name winning.</summary>
    private Dictionary<string, LayeredAnimation> Table
    {
        get
        {
            if (_stateDictionary.Count == 0 && _animationLayers is not null)
                foreach (var (layer, entry) in _animationLayers.Entries())
                {
                    entry.Layer = layer;
                    AddToTable(entry);
                }
            return _stateDictionary;
        }
    }

    private void AddToTable(LayeredAnimation entry)
    {
        if (entry.State.Length > 0 && _stateDictionary.TryAdd(entry.State, entry))
            _stateNames.Add(entry.State);
    }

    private void CreateClipStates()
    {
        if (_animationLayers is null)
            return;
        foreach (var (layer, entry) in _animationLayers.Entries())
            if (entry.Clip is { } clip && !Graph.TryGetState(clip.Name, out _))
                Graph.GetOrCreateState(clip, layer);
    }

    private IEnumerator PlayInSequence(Func<AnimationClip, AnimationState> play)
    {
        foreach (var (_, entry) in _animationLayers?.Entries() ?? [])
        {
            if (entry.Clip is not { } clip)
                continue;
            var state = Fresh(play(clip));
            yield return new WaitUntil(() => !state.IsPlaying || state.HasEnded);
        }
        Graph.Stop();
    }

    private static AnimationClip ClipOf(LayeredAnimation entry) =>
        entry.Clip ?? throw new InvalidOperationException($"The state '{entry.State}' has no clip.");
}
