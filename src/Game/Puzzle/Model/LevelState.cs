namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>State of the running level.</summary>
public enum LevelState
{
    NotLoaded = 0,
    Playing = 1,
    Paused = 2,
    Failed = 3,
    Completed = 4,
}
