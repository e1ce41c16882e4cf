namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>A press began and ended on the object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
