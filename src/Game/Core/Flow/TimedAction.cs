using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>
/// An action that lasts a span of scaled game time, optionally behind the full-screen raycast blocker it is
/// built with, which it hides again when the span ends.
/// </summary>
public abstract class TimedAction : GameAction
{
    private readonly float _delay;
    private readonly BlockerCanvas? _blockerCanvas;

    protected TimedAction(string id, QueueType queueType, float delay, BlockerCanvas? blockerCanvas, HudConfig? hudConfig)
        : base(id, queueType, hudConfig)
    {
        _delay = delay;
        _blockerCanvas = blockerCanvas;
    }

    public override void Play() => RunDelay(ShouldBlock()).FireAndForget();

    /// <summary>Asked once, when the action starts to play.</summary>
    protected abstract bool ShouldBlock();

    /// <summary>Runs after the action has completed.</summary>
    protected virtual void OnDelayEnded()
    {
    }

    private async Task RunDelay(bool block)
    {
        if (block)
        {
            _blockerCanvas?.SetRaycastBlockerActive(true);
        }

        try
        {
            await Wait.Seconds(_delay);
        }
        catch (OperationCanceledException)
        {
            // The host shut down during the delay.
            return;
        }

        if (block)
        {
            _blockerCanvas?.SetRaycastBlockerActive(false);
        }

        Complete();
        try
        {
            OnDelayEnded();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }
}
