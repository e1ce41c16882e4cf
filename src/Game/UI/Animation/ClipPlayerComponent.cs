using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>
/// Plays clips on the layers of the object's animation graph each frame and writes their values to the object and
/// the children its tracks name. A clip's events go to the object's <see cref="IAnimationEventReceiver"/>s.
/// </summary>
public abstract class ClipPlayerComponent : Component
{
    private readonly List<AnimationState> _playingBeforeUpdate = [];
    private readonly List<IAnimationEventReceiver> _eventReceivers = [];

    protected ClipPlayerComponent() => Graph.ClipEvent = DeliverClipEvent;

    public IReadOnlyList<AnimationLayer> Layers => Graph.Layers;

    private protected AnimationGraph Graph { get; } = new();

    /// <summary>The layer at <paramref name="layer"/>, made with those below it when missing.</summary>
    public AnimationLayer GetLayer(int layer) => Graph.GetLayer(layer);

    /// <summary>Stops every layer.</summary>
    public void Stop() => Graph.Stop();

    /// <summary>Writes what plays now to the object at once, instead of at the next update.</summary>
    public void ForceEvaluate()
    {
        var layers = Graph.Layers;
        for (var i = 0; i < layers.Count; i++)
            if (layers[i].CurrentState is { IsPlaying: true } state)
                Apply(state);
    }

    protected override void OnUpdate()
    {
        // Index loops: the graph's lists are read through their interfaces, whose enumerators would be boxed every frame.
        var layers = Graph.Layers;
        _playingBeforeUpdate.Clear();
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].CurrentState is { IsPlaying: true } playing)
                _playingBeforeUpdate.Add(playing);
        }
        Graph.Update(Host.Time.DeltaTime);
        // A state stopped by its own end event has been set back to its start: its objects return to that pose.
        foreach (var state in _playingBeforeUpdate)
        {
            if (!state.IsPlaying)
                Apply(state);
        }
        ForceEvaluate();
    }

    /// <summary>A state as a new play finds it: no callbacks of an earlier play, normal speed.</summary>
    private protected static AnimationState Fresh(AnimationState playing)
    {
        playing.ClearEvents();
        playing.OnEnd = null;
        playing.Speed = 1f;
        return playing;
    }

    /// <summary>A clip's event goes to every receiver on this object, such as the sound and haptic players.</summary>
    private void DeliverClipEvent(AnimationState state, AnimationEvent clipEvent)
    {
        _eventReceivers.Clear();
        GameObject.GetComponents(_eventReceivers);
        foreach (var receiver in _eventReceivers)
            receiver.OnAnimationEvent(clipEvent.Function, clipEvent.Argument);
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
