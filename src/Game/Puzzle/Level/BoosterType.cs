/*
 * Selects which booster's button the level canvas finds, lifts or flies from.
 */
namespace PizzaPuzzle.Game.Puzzle.Level;

public enum BoosterType
{
    /// <summary>
    /// Zero, so an unset field reads as this.
    /// </summary>
    None = 0,
    Peel = 1,
    Freezer = 2,
}
