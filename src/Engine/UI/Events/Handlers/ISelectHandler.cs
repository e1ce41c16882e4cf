namespace PizzaPuzzle.Engine.UI.Events.Handlers;

/// <summary>The object became the selection.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
