using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>
/// Plays named states, each one clip on one layer, on its object and the children its tracks name.
/// Playing a state clears the callbacks of its previous play, so each caller adds its own.
/// </summary>
public sealed class LayeredAnimancerComponent : Component
{
    private readonly AnimationGraph _graph = new();
    private readonly Dictionary<string, (AnimationClip Clip, int Layer)> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _playingBeforeUpdate = [];

    /// <summary>Registers a state under its clip's name; set by the scene.</summary>
    public void AddState(AnimationClip clip, int layer = 0) => _states[clip.Name] = (clip, layer);

    public bool HasState(string state) => _states.ContainsKey(state);

    /// <summary>Plays the state's clip on its layer; an unknown name fails.</summary>
    public AnimationState SetState(string state)
    {
        var (clip, layer) = _states[state];
        var playing = _graph.GetLayer(layer).Play(_graph.GetOrCreateState(clip, layer));
        playing.ClearEvents();
        playing.OnEnd = null;
        playing.Speed = 1f;
        return playing;
    }

    public void StopLayerOfState(string state) => _graph.GetLayer(_states[state].Layer).Stop();

    public AnimationClip GetClipForState(string state) => _states[state].Clip;

    public void Stop() => _graph.Stop();

    protected override void OnUpdate()
    {
        // Index loops: the graph's lists are read through their interfaces, whose enumerators would be boxed every frame.
        var layers = _graph.Layers;
        _playingBeforeUpdate.Clear();
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].CurrentState is { IsPlaying: true } playing)
                _playingBeforeUpdate.Add(playing);
        }
        _graph.Update(GameHost.Current.Time.DeltaTime);
        // A state stopped by its own end event has been set back to its start: its objects return to that pose.
        foreach (var state in _playingBeforeUpdate)
        {
            if (!state.IsPlaying)
                Apply(state);
        }
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].CurrentState is { IsPlaying: true } state)
                Apply(state);
        }
    }

    private void Apply(AnimationState state)
    {
        var time = state.SampleTime;
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Find(track.Path) is { } target)
                Write(target, track.Property, track.Curve.Evaluate(time));
        }
    }

    /// <summary>The object at a slash-separated path of child names below this one, walked without making strings.</summary>
    private Transform? Find(string path)
    {
        var current = Transform;
        if (path.Length == 0)
            return current;
        foreach (var name in path.AsSpan().Split('/'))
        {
            current = current.FindChild(path.AsSpan(name));
            if (current is null)
                return null;
        }
        return current;
    }

    private static void Write(Transform target, AnimatedProperty property, float value)
    {
        var position = target.LocalPosition;
        var scale = target.LocalScale;
        switch (property)
        {
            case AnimatedProperty.PositionX: target.LocalPosition = position with { X = value }; break;
            case AnimatedProperty.PositionY: target.LocalPosition = position with { Y = value }; break;
            case AnimatedProperty.PositionZ: target.LocalPosition = position with { Z = value }; break;
            case AnimatedProperty.ScaleX: target.LocalScale = scale with { X = value }; break;
            case AnimatedProperty.ScaleY: target.LocalScale = scale with { Y = value }; break;
            case AnimatedProperty.ScaleZ: target.LocalScale = scale with { Z = value }; break;
            case AnimatedProperty.RotationZ: target.LocalEulerAngles = target.LocalEulerAngles with { Z = value }; break;
            case AnimatedProperty.Active: target.GameObject.SetActive(value >= 0.5f); break;
            case AnimatedProperty.Alpha when target.GameObject.GetComponent<SpriteRenderer>() is { } renderer: renderer.Alpha = value; break;
            case AnimatedProperty.Alpha when target.GameObject.GetComponent<CanvasGroup>() is { } group: group.Alpha = value; break;
        }
    }
}
