namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>Shape class of a piece: one slice, two or three neighbouring slices, or slices with gaps.</summary>
public enum PiecePlacementType
{
    Single = 0,
    TwoConsecutive = 1,
    ThreeConsecutive = 2,
    TwoSpaced = 3,
    ThreeSpaced = 4,
}
