namespace PizzaPuzzle.Engine.Gui;

/// <summary>Where text sits across its rectangle; it is always centred vertically.</summary>
public enum GuiAlignment
{
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
}
