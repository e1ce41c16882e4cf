using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Events;

/// <summary>
/// An event keyed by the name of the object that holds it (shared by every instance of the concrete
/// type). It resolves itself when created, so it is ready before the creating code goes on.
/// </summary>
public abstract class GameObjectEvent<TEventType, TBaseType> : Event<TEventType, TBaseType>
    where TBaseType : GameObjectEvent<TEventType, TBaseType>
{
    public static string ContextName { get; private set; } = string.Empty;

    public override string GetContextName() => ContextName;

    protected override void OnCreated()
    {
        ContextName = "GameObject_" + GameObject.Name;
        base.OnCreated();
        ServiceProvider.Instance?.Resolve();
    }
}
