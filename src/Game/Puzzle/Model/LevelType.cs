namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>Difficulty class of a level number in the level map.</summary>
public enum LevelType
{
    Normal = 0,
    Hard = 1,
    SuperHard = 2,
}
