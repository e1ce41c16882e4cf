using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI;

/// <summary>
/// Plays named animation states, each a clip on a layer, and advances them by scaled time each frame.
/// The template that holds it registers its states; applying the clips' values to the object comes with
/// the engine's animation player.
/// </summary>
public sealed class LayeredAnimancerComponent : Component
{
    private readonly Dictionary<string, (AnimationClip Clip, int Layer)> _states = new(StringComparer.Ordinal);

    public AnimationGraph Graph { get; } = new();

    public void RegisterState(string state, AnimationClip clip, int layer = 0) => _states[state] = (clip, layer);

    /// <summary>Plays the state's clip on the state's layer; an unknown name fails.</summary>
    public AnimationState SetState(string state)
    {
        var (clip, layer) = Entry(state);
        return Graph.GetLayer(layer).Play(clip);
    }

    public void StopLayerOfState(string state) => Graph.GetLayer(Entry(state).Layer).Stop();

    public AnimationClip GetClipForState(string state) => Entry(state).Clip;

    public void Stop() => Graph.Stop();

    protected override void OnUpdate() => Graph.Update(GameHost.Current.Time.DeltaTime);

    private (AnimationClip Clip, int Layer) Entry(string state) =>
        _states.TryGetValue(state, out var entry) ? entry : throw new KeyNotFoundException($"'{Name}' has no animation state '{state}'.");
}
