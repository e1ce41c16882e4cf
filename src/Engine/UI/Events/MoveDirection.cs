/*
 * Names a navigation direction; the zero value is Left, so None must be set explicitly.
 */
namespace PizzaPuzzle.Engine.UI.Events;

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}
