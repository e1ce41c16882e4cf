using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>
/// Runs a callback when its turn comes. Without a trigger it completes at once; with one it completes when the
/// <see cref="GameActionTriggerEvent"/> it is built with fires that text, even while it still waits in its queue.
/// </summary>
public sealed class GenericAction : GameAction
{
    private readonly GameActionTriggerEvent? _gameActionTriggerEvent;
    private readonly Action? _action;
    private readonly string? _trigger;

    public GenericAction(string id, QueueType queueType, Action? action, HudConfig? hudConfig = null)
        : base(id, queueType, hudConfig)
    {
        _action = action;
    }

    /// <summary>An action that completes once <paramref name="triggers"/> fire <paramref name="trigger"/>; it listens from now on.</summary>
    public GenericAction(string id, QueueType queueType, GameActionTriggerEvent triggers, string trigger, Action? action, HudConfig? hudConfig = null)
        : base(id, queueType, hudConfig)
    {
        _action = action;
        _trigger = trigger;
        if (HasTrigger)
        {
            _gameActionTriggerEvent = triggers;
            _gameActionTriggerEvent.Subscribe(OnTriggerFired, EventPriority.Default);
        }
    }

    public bool HasTrigger => !string.IsNullOrEmpty(_trigger);

    public override void Play()
    {
        _action?.Invoke();
        if (!HasTrigger)
        {
            Complete();
        }
    }

    public override void Dispose()
    {
        if (HasTrigger)
        {
            _gameActionTriggerEvent?.UnSubscribe(OnTriggerFired);
        }
    }

    private void OnTriggerFired(string trigger)
    {
        if (HasTrigger && string.Equals(trigger, _trigger, StringComparison.Ordinal))
        {
            Complete();
        }
    }
}
