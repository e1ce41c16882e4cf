using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>A gift box that a flying reward can wear instead of its icon; its template names its states ("IsOpen").</summary>
public sealed class ItemGiftBox : Component
{
    public LayeredAnimancerComponent? Animancer { get; set; }

    /// <summary>Plays the named state on the box's own animation component.</summary>
    public AnimationState SetState(string key) =>
        (Animancer ?? throw new InvalidOperationException($"The gift box '{Name}' has no animation component.")).SetState(key);
}
