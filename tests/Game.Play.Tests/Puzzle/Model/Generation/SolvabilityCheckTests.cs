/*
 * Checks the search that decides whether a set of pieces can be placed, in its given order, on a
 * board. The search tries plates in index order, simulates completions that empty a plate, and
 * backs out of dead ends. On success it leaves the board as played and records one line per piece,
 * piece index to plate index; on failure it puts the board back. The pieces themselves are written
 * to along the way.
 */
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public class SolvabilityCheckTests
{
    private readonly SolvabilityCheck _check = new();

    [Fact]
    public void ThreeSinglesOnTheLastThreeCellsOfOnePlate()
    {
        var board = Plates("111...", "......L1x1", "......-", "111111", "1b1b1b", "......L2x3");
        Assert.True(_check.IsGameSolvableWithCurrentPieces([Piece(3), Piece(4), Piece(5)], board));
        Assert.Equal("0 -> 0\n1 -> 0\n2 -> 0\n", _check.Solution);
        // Cells 3, 4 and 5 complete plate 0, which empties it; the board keeps that state because
        // the search succeeded.
        Assert.Equal("......", Describe(board[0]));
    }

    [Fact]
    public void TheFirstSolutionInPlateOrderIsRecorded()
    {
        // Piece 0 fits only plate 4. Piece 1 would fit plate 1 first, but that leaves no room for
        // cells 4 and 5, so the search goes back and completes plate 4 instead. Piece 2 then takes
        // plate 1, which comes before the emptied plate 4.
        var board = Plates("111111", "1111..", "111111", "111111", "11....", "111111");
        Assert.True(_check.IsGameSolvableWithCurrentPieces([Piece(2, 3, 4), Piece(5), Piece(4, 5)], board));
        Assert.Equal("0 -> 4\n1 -> 4\n2 -> 1\n", _check.Solution);
    }

    [Fact]
    public void ASetThatOnlyFitsInAnotherOrderIsRejected()
    {
        // Only the third piece completes plate 0 and frees room for the other two.
        var board = Plates("11111.", "111111", "111111", "111111", "111111", "111111");
        List<GeneratedSimulationPiece> pieces = [Piece(0, 1), Piece(2, 3), Piece(5)];
        Assert.False(_check.IsGameSolvableWithCurrentPieces(pieces, board));
        // The same board can be used again because the failed search above restored it.
        Assert.True(_check.IsGameSolvableWithCurrentPieces([pieces[2], pieces[0], pieces[1]], board));
    }

    [Fact]
    public void ASetWhoseFirstPieceFitsNowhereFailsAndRestoresTheBoard()
    {
        var board = Plates("1.....", "......L1x1");
        Assert.False(_check.IsGameSolvableWithCurrentPieces([Piece(0), Piece(1)], board));
        // Here the first piece does fit plate 0, but the second needs the same cell, so a real
        // placement has to be undone.
        Assert.False(_check.IsGameSolvableWithCurrentPieces([Piece(1), Piece(1)], board));
        Assert.Equal(["1.....", "......L1x1"], board.Select(Describe));
    }

    [Fact]
    public void AFailedSearchRestoresTheBoardButPiecesKeepTheirMarks()
    {
        // The breaker hits the stone in cell 1 of plate 0, then Piece(0) finds no free cell 0. The
        // completer empties plate 1, the next piece takes its cell 5 and the last one finds none
        // left.
        var board = Plates(".b1111", "11111.");
        var breaker = Breaker(0);
        var completer = Piece(5);
        Assert.False(_check.IsGameSolvableWithCurrentPieces([breaker, Piece(0)], board));
        Assert.False(_check.IsGameSolvableWithCurrentPieces([completer, Piece(5), Piece(5)], board));

        Assert.Equal([".b1111", "11111."], board.Select(Describe));
        Assert.Equal([1], breaker.HitStoneSliceIndexes);
        Assert.Equal(1, completer.FilledPizzaIndex);
        // Only the placement is taken back. The hit stones and the filled plate survive a failed
        // search, so code that reads them must not take them as proof of a solution.
        Assert.Equal(GeneratedSimulationPiece.NoPlate, completer.PlacedPizzaIndex);
    }
}
