using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>A pause of scaled game time, behind the raycast blocker when the condition holds as it starts.</summary>
public sealed class DelayWithConditionalBlockerAction(
    string id,
    QueueType queueType,
    float delay,
    Func<bool> blockCondition,
    HudConfig? hudConfig = null)
    : TimedAction(id, queueType, delay, hudConfig)
{
    protected override bool ShouldBlock() => blockCondition();
}
