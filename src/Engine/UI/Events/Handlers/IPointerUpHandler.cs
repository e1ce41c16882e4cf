namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>A press that began on the object ended (wherever the pointer is).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
