/*
 * Decides how much of a line's spare width goes before it: none, half or all.
 */
namespace PizzaPuzzle.Engine.UI.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
