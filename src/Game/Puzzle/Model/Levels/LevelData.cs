namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>The level asset played at one level number, and its difficulty class.</summary>
public sealed class LevelData
{
    public int LevelId { get; set; }

    public LevelType LevelType { get; set; }
}
