namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>How the generator chose a piece's shape.</summary>
public enum ShapeGenerationTechnic
{
    RandomFit = 0,
    CompletePizza = 1,
    BlockerPizza = 2,
    BlockedSlice = 3,
    MaxFitCount = 4,
    MinFitCount = 5,
    StoneBreaker = 6,
    Faultless = 7,
}
