/*
 * Drops a dealt piece on an empty plate and checks the board once it has settled.
 */
using System.Numerics;
using PizzaPuzzle.Game.Puzzle.Model;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class TrayDragTests : IDisposable
{
    private readonly BoardWorld _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void APieceDroppedOnAPlateLandsItsSlices()
    {
        _board.SetPlate(4, Plate("......"));
        _board.Deal([0, 1], [2], [3, 4]);

        var piece = _board.DropOnPlate(0, 4);
        _board.Settle();

        // The piece in tray slot 0 was dealt slices 0 and 1, so those two cells of plate 4 are
        // filled.
        Assert.Equal("11....", Describe(_board.Plate(4).PizzaPlateData));
        Assert.False(piece.IsOnTray);
        Assert.Equal(1, _board.LevelService.PlacedPieceCount);
    }
}
