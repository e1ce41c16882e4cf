namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>The pointer moved over the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
