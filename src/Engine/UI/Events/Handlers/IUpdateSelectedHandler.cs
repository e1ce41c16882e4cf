namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>Once per frame while the object is the selection.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
