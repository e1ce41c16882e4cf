/*
 * Lists two fill directions, with Horizontal as the default value.
 */
namespace PizzaPuzzle.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
