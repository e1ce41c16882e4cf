namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>A drag ended: released, or its press cancelled.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
