/*
 * Kind of contact a Touch carries; InputSystem reports Direct for every touch.
 */
namespace PizzaPuzzle.Engine.Input;

public enum TouchType
{
    Direct,
    Indirect,
    Stylus,
}
