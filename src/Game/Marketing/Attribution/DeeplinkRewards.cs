using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Marketing.Attribution;

/// <summary>The table of deep-link rewards. Deep links grant nothing in this game, so no step reads it yet.</summary>
public sealed class DeeplinkRewards : Component
{
    public List<DeeplinkReward> Rewards { get; } = [];
}
