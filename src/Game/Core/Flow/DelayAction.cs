using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>A pause of scaled game time, behind <paramref name="blockerCanvas"/> when one is given, with a callback at its end.</summary>
public sealed class DelayAction(
    string id,
    QueueType queueType,
    float delay,
    BlockerCanvas? blockerCanvas,
    Action? onComplete = null,
    HudConfig? hudConfig = null)
    : TimedAction(id, queueType, delay, blockerCanvas, hudConfig)
{
    protected override bool ShouldBlock() => true;

    protected override void OnDelayEnded() => onComplete?.Invoke();
}
