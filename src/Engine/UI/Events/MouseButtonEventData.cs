namespace PizzaPuzzle.Engine.UI.Events;

/// <summary>A mouse button's pointer record and whether the button went down or up this frame.</summary>
public sealed class MouseButtonEventData(PointerEventData data)
{
    public PointerEventData Data { get; } = data;

    public bool PressedThisFrame { get; set; }

    public bool ReleasedThisFrame { get; set; }
}
