namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>The submit key went down while the object is the selection.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
