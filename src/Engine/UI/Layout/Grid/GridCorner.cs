/*
 * The order of these corners matters: GridLayoutGroup reads odd values as right and the last two
 * as lower.
 */
namespace PizzaPuzzle.Engine.UI.Layout.Grid;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
