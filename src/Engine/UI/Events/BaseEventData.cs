using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>What every UI event carries: the event system and whether a handler used it up.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;

    public bool Used { get; private set; }

    public GameObject? SelectedObject => EventSystem.CurrentSelected;

    public void Use() => Used = true;

    public void Reset() => Used = false;
}
