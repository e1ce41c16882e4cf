namespace PizzaPuzzle.Game.Core.Events;

/// <summary>An event of which each scene holds its own instance: its context is its scene's name.</summary>
public abstract class SceneEvent<TEventType, TBaseType> : Event<TEventType, TBaseType>
    where TBaseType : SceneEvent<TEventType, TBaseType>
{
    public override string GetContextName() => GameObject.Scene.Name;
}
