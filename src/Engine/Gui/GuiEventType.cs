namespace PizzaPuzzle.Engine.Gui;

/// <summary>What a GUI event is. <see cref="Used"/> is an event a control has taken, so the controls after it leave it alone.</summary>
public enum GuiEventType
{
    KeyDown,
    MouseDown,
    MouseUp,
    ScrollWheel,
    Repaint,
    Used,
}
