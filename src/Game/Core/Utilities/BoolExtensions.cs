/*
 * Maps true to 1 and false to 0 for use in arithmetic.
 */
namespace PizzaPuzzle.Game.Core.Utilities;

public static class BoolExtensions
{
    public static int ToInt(this bool value) => value ? 1 : 0;
}
