/*
 * Names four corners, left before right and upper before lower.
 */
namespace PizzaPuzzle.Engine.UI.Layout;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
