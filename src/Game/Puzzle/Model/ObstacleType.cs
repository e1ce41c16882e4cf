namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>Kind of an obstacle on a plate.</summary>
public enum ObstacleType
{
    None = 0,
    Stone = 1001,
    Lock = 1002,
}
