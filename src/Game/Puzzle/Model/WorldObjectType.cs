namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>Named objects of the play field.</summary>
public enum WorldObjectType
{
    PlatesTray = 0,
    Plate0 = 1,
    Plate1 = 2,
    Plate2 = 3,
    Plate3 = 4,
    Plate4 = 5,
    Plate5 = 6,
    PiecesTray = 7,
    Piece0 = 8,
    Piece1 = 9,
    Piece2 = 10,
}
