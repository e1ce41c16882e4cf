namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>A press began on a draggable object; a drag may follow.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
