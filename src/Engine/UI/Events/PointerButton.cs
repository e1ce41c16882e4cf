/*
 * Names the mouse button behind a pointer; touches are recorded as Left.
 */
namespace PizzaPuzzle.Engine.UI.Events;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
