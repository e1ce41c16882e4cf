namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>The cancel key went down while the object is the selection.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
