namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>The object stopped being the selection.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
