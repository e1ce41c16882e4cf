namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>Marks a component that receives UI events; <see cref="ExecuteEvents"/> finds handlers by their interfaces.</summary>
public interface IEventSystemHandler;
