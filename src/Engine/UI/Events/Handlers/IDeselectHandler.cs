namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>The object stopped being the selection.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
