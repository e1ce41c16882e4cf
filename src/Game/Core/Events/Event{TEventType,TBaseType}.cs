using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Events;

/// <summary>
/// A typed event: a service that carries one <typeparamref name="TEventType"/> value to listeners in three
/// lists, called Early, then Default, then Late. Each list is walked over the entries it held when its
/// walk began; nothing a listener throws is caught.
/// </summary>
public abstract class Event<TEventType, TBaseType> : Service<TBaseType>
    where TBaseType : Event<TEventType, TBaseType>
{
    private readonly ConcreteEvent<TEventType> _eventEarly = new();
    private readonly ConcreteEvent<TEventType> _eventDefault = new();
    private readonly ConcreteEvent<TEventType> _eventLate = new();

    /// <summary>Events wait for nothing: they are ready in the pass that registered them.</summary>
    public override void Begin() => SetReady();

    /// <summary>Adds the listener to the list of the priority; a priority outside the three is ignored.</summary>
    public void Subscribe(Action<TEventType> listener, EventPriority priority = EventPriority.Default)
        => ListOf(priority)?.AddListener(listener);

    /// <summary>Removes the listener from every list, whatever priority it was added with.</summary>
    public void UnSubscribe(Action<TEventType> listener)
    {
        _eventEarly.RemoveListener(listener);
        _eventDefault.RemoveListener(listener);
        _eventLate.RemoveListener(listener);
    }

    public virtual void Fire(TEventType value)
    {
        _eventEarly.Invoke(value);
        _eventDefault.Invoke(value);
        _eventLate.Invoke(value);
    }

    private ConcreteEvent<TEventType>? ListOf(EventPriority priority) => priority switch
    {
        EventPriority.Early => _eventEarly,
        EventPriority.Default => _eventDefault,
        EventPriority.Late => _eventLate,
        _ => null,
    };
}
