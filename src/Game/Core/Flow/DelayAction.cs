using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>A pause of scaled game time, behind the raycast blocker when asked, with a callback at its end.</summary>
public sealed class DelayAction(
    string id,
    QueueType queueType,
    float delay,
    bool enableBlockerCanvas,
    Action? onComplete = null,
    HudConfig? hudConfig = null)
    : TimedAction(id, queueType, delay, hudConfig)
{
    protected override bool ShouldBlock() => enableBlockerCanvas;

    protected override void OnDelayEnded() => onComplete?.Invoke();
}
