using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>
/// Runs a callback when its turn comes. Without a trigger it completes at once; with one it completes when
/// <see cref="GameActionTriggerEvent"/> fires that text, even while it still waits in its queue.
/// </summary>
public sealed class GenericAction : GameAction
{
    private readonly GameActionTriggerEvent? _gameActionTriggerEvent;
    private readonly Action? _action;
    private readonly string? _trigger;

    public GenericAction(string id, QueueType queueType, Action? action, HudConfig? hudConfig = null)
        : this(id, queueType, trigger: null, action, hudConfig)
    {
    }

    public GenericAction(string id, QueueType queueType, string? trigger, Action? action, HudConfig? hudConfig = null)
        : base(id, queueType, hudConfig)
    {
        _action = action;
        _trigger = trigger;
        if (HasTrigger)
        {
            _gameActionTriggerEvent = ServiceProvider.Instance?.Get<GameActionTriggerEvent>()
                ?? throw new InvalidOperationException($"The action '{id}' waits for '{trigger}', but no {nameof(GameActionTriggerEvent)} is registered.");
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
