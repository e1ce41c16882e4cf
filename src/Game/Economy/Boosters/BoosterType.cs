
/*
 * Numeric values are the saved booster ids, so renumbering breaks existing saves.
 */
namespace PizzaPuzzle.Game.Economy.Boosters;

public enum BoosterType
{
    None = 0,
    Peel = 1,
    Freezer = 2,
}
