using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>The plate rules asked of a piece on the tray: the cell-list rules applied to the piece's cells.</summary>
public static class TrayPieceRules
{
    /// <summary>A tray piece hits a stone it does not cover and has a cell next to; it never hits a lock.</summary>
    public static bool CanHitWithPiece(this Obstacle obstacle, GeneratedPizzaPiece piece) => obstacle.CanHitWithCells(piece.SliceIndexes);

    public static bool TryHitWithPiece(this Obstacle obstacle, GeneratedPizzaPiece piece, PizzaPlateData pizzaData) =>
        obstacle.TryHitWithCells(piece.SliceIndexes, pizzaData);

    /// <summary>Whether the piece fits on the plate and fills its sixth slice.</summary>
    public static bool CanCompleteThisPizza(this PizzaPlateData plate, GeneratedPizzaPiece piece) => plate.CanCompleteWith(piece.SliceIndexes);
}
