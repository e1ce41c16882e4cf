using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>A pause of scaled game time, behind <paramref name="blockerCanvas"/> when the condition holds as it starts.</summary>
public sealed class DelayWithConditionalBlockerAction(
    string id,
    QueueType queueType,
    float delay,
    BlockerCanvas blockerCanvas,
    Func<bool> blockCondition,
    HudConfig? hudConfig = null)
    : TimedAction(id, queueType, delay, blockerCanvas, hudConfig)
{
    protected override bool ShouldBlock() => blockCondition();
}
