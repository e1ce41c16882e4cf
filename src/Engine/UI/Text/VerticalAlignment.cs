/*
 * Names where text sits in its box vertically; Top is the default value.
 */
namespace PizzaPuzzle.Engine.UI.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
