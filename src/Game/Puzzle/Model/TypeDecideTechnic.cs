namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>How the generator chose a piece's pizza type.</summary>
public enum TypeDecideTechnic
{
    Random = 0,
    MostNeeded = 1,
    SameTypeForPlacedPizza = 2,
    SameTypeForProtector = 3,
    NotDecided = 4,
    MinTargetSliceCount = 5,
    UnicornDividedPiece = 6,
    FirstRound = 7,
}
