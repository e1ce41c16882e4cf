namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>A press began on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
