namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>A drag ended over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
