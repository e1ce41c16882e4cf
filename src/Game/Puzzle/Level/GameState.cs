using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>A saved moment of play from the debug menus; the level service restores its timer and state from it.</summary>
public sealed class GameState
{
    /// <summary>Seconds left on the level timer.</summary>
    public float Duration { get; set; }

    public LevelState LevelState { get; set; }
}
