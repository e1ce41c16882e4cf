/*
 * Plays whole drops on a loaded board and checks what placing a piece sets off: rounds and ages,
 * completed pizzas, targets, locks, stones and failing. A test writes the plates with SetBoard,
 * deals chosen pieces, drops them with the pointer and lets the host run frames. The plates' data
 * changes at the drop while the views follow when something lands, so many tests assert once right
 * after DropOnPlate and again after Settle or further frames. The plate strings use the notation
 * of TestBoard.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.UI.Audio;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class PlacementTests : IDisposable
{
    private readonly BoardWorld _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Writes the states straight onto the plates, so nothing is placed, completed or hit by it.
    /// </summary>
    private void SetBoard(params string[] plates)
    {
        for (var id = 0; id < plates.Length; id++)
            _board.SetPlate(id, Plate(plates[id]));
    }

    private string[] Board() => [.. _board.Plates.Plates.Select(plate => Describe(plate.PizzaPlateData))];

    [Fact]
    public void TheLastPieceOfARoundAgesThePlatesBeforeTheRoundRisesAndDealsThreeNewPieces()
    {
        SetBoard("222...", "......", "......", "......", "......", "2222..");
        PlayRound(([0], 4), ([1], 4), ([2], 4));
        Assert.Equal(1, _board.Generation.CurrentRound);

        PlayRound(([3], 4), ([0], 1), ([1], 1));

        // Plate 4 took cells 0, 1 and 2 in the first round and cell 3 in the second, and plate 1
        // took the last two pieces.
        Assert.Equal(["222...", "11....", "......", "......", "1111..", "2222.."], Board());
        Assert.Equal(2, _board.Generation.CurrentRound);
        Assert.Equal(3, _board.Tray.CurrentPieces.Count);
        Assert.True(_board.Tray.CurrentPieces.TrueForAll(piece => piece.IsOnTray));
        // Plate 4 received a piece in the round that ended, so it starts waiting afresh with two cells open.
        Assert.Equal([1.5f, 0f, 0f, 0f, 0f, 2f], _board.Plates.Plates.Select(plate => plate.PizzaPlateData.Age));
    }

    /// <summary>
    /// Deals one piece per drop and lets each land before the next. Pass exactly three drops, since
    /// the count check starts at 3, and the last one empties the tray, which ends the round.
    /// </summary>
    private void PlayRound(params (int[] Cells, int Plate)[] drops)
    {
        _board.Deal([.. drops.Select(drop => drop.Cells)]);
        for (var slot = 0; slot < drops.Length; slot++)
        {
            Assert.Equal(3 - slot, _board.Tray.CurrentPieces.Count);
            _board.DropOnPlate(slot, drops[slot].Plate);
            _board.Settle();
        }
    }

    [Fact]
    public void WhenNoPieceLeftFitsAnywhereTheLevelFailsWithNoPlaceLeft()
    {
        SetBoard("222...", "222222", "222222", "222222", "222222", "222222");
        // Cell 3 of plate 0 goes to the first piece, leaving only cells 4 and 5 on the board. The
        // other two pieces need cell 0 or cell 1 as well, so neither fits.
        _board.Deal([3], [0, 3], [1, 4]);

        _board.DropOnPlate(0, 0);
        _board.Settle();

        Assert.Equal((LevelState.Failed, FailReason.NoPlaceLeft), (_board.LevelService.LevelState, _board.LevelService.LevelFailReason));
        Assert.Equal(2, _board.Tray.CurrentPieces.Count);
        Assert.True(_board.Tray.CurrentPieces.TrueForAll(piece => piece.IsOnTray));
    }

    [Fact]
    public void OutOfMovesWaitsWhileAnotherPieceIsStillPlacing()
    {
        SetBoard("222...", "222222", "222222", "222222", "2222..", "222222");
        _board.Deal(([3], PizzaType.Mushroom, SpecialType.Mystery), ([4], PizzaType.Mushroom, SpecialType.None), ([0, 3], PizzaType.Mushroom, SpecialType.None));
        var mystery = _board.Tray.AllPieces[0];

        // The scripted number fixes how the mystery piece turns out, and the script applies to
        // this drop only. The piece ends as type 2, as the last assertion shows.
        using (GameRandom.Use(new ScriptedRandomSource(floats: [0.9f])))
            _board.DropOnPlate(0, 0);
        _board.Host.RunUntil(() => _board.Plate(0).ShouldWaitAnimationForPlace);
        // After this drop only cells 4 and 5 of plate 0 and cell 5 of plate 4 are open, so the
        // remaining piece with cells 0 and 3 fits nowhere.
        _board.DropOnPlate(1, 4);
        _board.Host.RunUntil(() => !_board.Tray.AllPieces[1].IsPlacing);

        // The board is already out of room, but the level keeps playing until the mystery piece
        // has finished placing.
        Assert.True(mystery.IsPlacing);
        Assert.Equal(LevelState.Playing, _board.LevelService.LevelState);

        _board.Settle();
        Assert.Equal(LevelState.Failed, _board.LevelService.LevelState);
        Assert.Equal("2222..", Describe(_board.Plate(0).PizzaPlateData));
    }

    [Fact]
    public void ACompletedPizzaCountsAtOnceWhileItsTargetItemCountsDownWhenTheFlyingPizzaLands()
    {
        SetBoard("......", "......", "......", "......L1x1", "11111.", "......");
        _board.Deal([5], [2], [3, 4]);
        var item = _board.Targets.GetTargetUIItem(PizzaType.Pepperoni)!;

        _board.DropOnPlate(0, 4);

        // The full plate and the lock on plate 3 are already gone from the data, and the progress
        // has counted the pizza, while the target item still shows 3.
        Assert.Equal("......", Describe(_board.Plate(4).PizzaPlateData));
        Assert.Equal("......", Describe(_board.Plate(3).PizzaPlateData));
        Assert.Equal(1, _board.Targets.LevelProgress[0].Count);
        Assert.Equal(3, item.Count);

        _board.Host.RunSeconds(0.3);
        Assert.Equal(3, item.Count);
        // The slices stay visible on the plate although its data is empty, and are hidden once the
        // pizza has landed on the target.
        Assert.True(_board.Plate(4).SliceRenderers.TrueForAll(renderer => renderer.GameObject.ActiveSelf));

        _board.Host.RunUntil(() => item.Count == 2, 180);
        Assert.True(_board.Plate(4).SliceRenderers.TrueForAll(renderer => !renderer.GameObject.ActiveSelf));
        Assert.Null(_board.Plate(3).LockModel);
        Assert.Contains("sfx_target_tween_hit", _board.Sound.PlayingSounds());
    }

    [Fact]
    public void APizzaThatNoTargetNeedsGivesTheTimeBonusAndSendsTheTimeItem()
    {
        // Cell 5 fills plate 4 to 111221, a full pizza of mixed types that serves no target.
        SetBoard("......", "......", "......", "......", "11122.", "......");
        _board.Deal([5], [2], [3, 4]);
        var before = _board.LevelService.RemainingTime;

        _board.DropOnPlate(0, 4);

        Assert.Equal(1, _board.Targets.NonTargetPizzaCount);
        // Compared without decimals, because the drop itself runs frames. The extra time given is
        // checked exactly on the next line.
        Assert.Equal(before + PuzzleConstants.DurationBonusOnMixedPizza, _board.LevelService.RemainingTime, 0);
        Assert.Equal(PuzzleConstants.DurationBonusOnMixedPizza, _board.LevelService.ExtraGivenTime);
        _board.Settle();
        _board.Host.RunSeconds(1);
        Assert.Equal(0, _board.Targets.GetCompletedTargetPizzaCount());
    }

    [Fact]
    public void ACompletedPizzaHitsAtMostOneLockOnEveryPlate()
    {
        SetBoard("......", "......L1x2L1x1", "......L2x1", "......L1x1", "11111.", "......L1x3");
        _board.Deal([5], [2], [3, 4]);

        _board.DropOnPlate(0, 4);

        // Plate 1 has two matching locks and only the first loses a hit. The lock of type 2 keeps
        // its hit, plate 3's last hit removes its lock, and plate 5 goes from 3 to 2.
        Assert.Equal(["......", "......L1x1L1x1", "......L2x1", "......", "......", "......L1x2"], Board());
        // The lock's view outlives its data for a while, so the test runs frames until it is gone.
        // Plates 1 and 5 still have locks and must keep their views.
        _board.Host.RunUntil(() => _board.Plate(3).LockModel is null, 180);
        Assert.NotNull(_board.Plate(1).LockModel);
        Assert.NotNull(_board.Plate(5).LockModel);
    }

    [Fact]
    public void ALockCountsDownOnItsViewAndPopsAtItsLastHit()
    {
        SetBoard("......", "......L1x2", "......", "......", "11111.", "......");
        _board.Deal([5], [5], [3, 4]);
        var lockView = _board.Plate(1).LockModel!;

        _board.DropOnPlate(0, 4);
        _board.Host.RunSeconds(1);
        Assert.Equal("1", lockView.HitCountText!.Text);
        Assert.Same(lockView, _board.Plate(1).LockModel);

        // Completing the pizza emptied plate 4, so it is filled again to let the second piece
        // complete another one.
        _board.SetPlate(4, Plate("11111."));
        _board.DropOnPlate(1, 4);
        _board.Host.RunSeconds(1);
        Assert.Null(_board.Plate(1).LockModel);
        Assert.True(lockView.IsDestroyed);
        Assert.Equal("......", Describe(_board.Plate(1).PizzaPlateData));
    }

    [Fact]
    public void APieceHitsEveryStoneBesideItAndTheStonesCrackWhenItLands()
    {
        SetBoard("......", "......", ".c...b", "......", "......", "......");
        _board.Deal([0], [2], [3, 4]);
        var stones = _board.Plate(2).StoneModel!;

        // The six cells form a ring, so cell 0 lies beside both 1 and 5. The stone c has two hits
        // left and becomes b, and the stone b had one left and goes.
        _board.DropOnPlate(0, 2);

        Assert.Equal("1b....", Describe(_board.Plate(2).PizzaPlateData));
        _board.Settle();
        // The hits wait in this list until the piece lands, and an empty list means the views have
        // caught up with the data.
        Assert.Empty(stones.NotShownHits);
        Assert.True(stones.HitParticles[1].IsAlive && stones.HitParticles[5].IsAlive);
        Assert.Equal((true, false), (stones.Slices[1].ActiveSelf, stones.Slices[5].ActiveSelf));
    }

    [Fact]
    public void APieceCannotBeDroppedOnALockedPlate()
    {
        _board.Deal([0], [2], [3, 4]);

        // The level itself puts a lock on plate 3. The piece goes back to the tray, and the
        // attempt costs the lock no hit.
        var piece = _board.DropOnPlate(0, 3);
        _board.Settle();

        Assert.True(piece.IsOnTray);
        Assert.Equal("......L1x1", Describe(_board.Plate(3).PizzaPlateData));
    }

    [Fact]
    public void TrayPiecesAnswerTheCompletionAndObstacleRulesWithTheirOwnCells()
    {
        SetBoard("111...", ".c...b", "......L1x1", "......", "......", "......");
        _board.Deal([3, 4, 5], [0], [2, 3]);
        // Sorted by slot so that the results line up with the dealt order, as the stones are by
        // id.
        var pieces = _board.Tray.CurrentPieces.OrderBy(piece => piece.IndexOnTray).ToList();
        var completing = _board.Plate(0).PizzaPlateData;
        var stones = _board.Plate(1).PizzaPlateData.Obstacles.OrderBy(stone => stone.Data.Id).ToList();
        var theLock = _board.Plate(2).PizzaPlateData.Obstacles.Single();

        Assert.Equal([true, false, false], pieces.Select(completing.CanCompleteThisPizza));
        // The first piece covers cell 5 itself, which does not count as a hit on the stone there,
        // and it is not next to cell 1. The second, on cell 0, touches both stones, and the third
        // reaches cell 1 from cell 2 but not cell 5.
        Assert.Equal([(false, false), (true, true), (true, false)], pieces.Select(piece => (stones[0].CanHitWithPiece(piece), stones[1].CanHitWithPiece(piece))));
        // Locks give way to completed pizzas, not to pieces, so both the question and the attempt
        // must give false for each piece.
        Assert.All(pieces, piece => Assert.False(theLock.CanHitWithPiece(piece) || theLock.TryHitWithPiece(piece, _board.Plate(2).PizzaPlateData)));
    }
}
