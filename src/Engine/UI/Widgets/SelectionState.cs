/*
 * Lists the states from which Selectable picks one to tint its graphic.
 */
namespace PizzaPuzzle.Engine.UI.Widgets;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
