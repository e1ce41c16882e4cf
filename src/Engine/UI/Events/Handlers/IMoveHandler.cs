namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>A navigation direction was pressed while the object is the selection.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
