/*
 * Checks that a level is won the moment its last target is completed, before the piece lands, and
 * that an emptied tray then deals no further round.
 */
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class LevelWinTests
{
    [Fact]
    public void CompletingTheLastTargetWinsBeforeThePieceLandsAndStartsNoNewRound()
    {
        var level = BoardTestLevel.Create();
        level.Targets = [new PizzaTarget { Type = PizzaType.Pesto, Count = 1 }];
        using var board = new BoardWorld(level);
        board.SetPlate(4, Plate("44444."));
        // This is the only piece in the tray, so dropping it would normally end the round and deal
        // again.
        board.Deal(([5], PizzaType.Pesto, SpecialType.None));

        board.DropOnPlate(0, 4);

        // Read before Settle, which shows that the win does not wait for the landing.
        Assert.Equal(LevelState.Completed, board.LevelService.LevelState);
        board.Settle();
        Assert.Equal(0, board.Generation.CurrentRound);
        Assert.Empty(board.Tray.CurrentPieces);
        board.PickUp(1);
        Assert.Null(board.Tray.SelectedPiece);
    }
}
