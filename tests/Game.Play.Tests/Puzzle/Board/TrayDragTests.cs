/*
 * Drives the tray with a simulated pointer and checks picking up, dragging, dropping and returning
 * pieces. A typical test deals pieces, picks one up by slot, moves it over a plate or empty space
 * and releases it; Settle lets the remaining movement finish before the outcome is compared. The
 * selected piece and the plate highlights live on through a drag, so several tests check that they
 * are cleared however the drag ends. Deal without a type gives pepperoni slices, shown as 1 in
 * plate strings.
 */
using System.Numerics;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.UI.Audio;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class TrayDragTests : IDisposable
{
    private readonly BoardWorld _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void APieceDroppedOnAPlateLandsItsSlicesAndLeavesTheTray()
    {
        _board.SetPlate(4, Plate("......"));
        _board.Deal([0, 1], [2], [3, 4]);

        var piece = _board.DropOnPlate(0, 4);
        _board.Settle();

        Assert.Equal("11....", Describe(_board.Plate(4).PizzaPlateData));
        Assert.False(piece.IsOnTray);
        Assert.Equal((1, 2), (_board.LevelService.PlacedPieceCount, _board.Tray.CurrentPieces.Count));
        Assert.Contains("sfx_slice_place", _board.Sound.PlayingSounds());
        // The testers' undo holds the play as it was before the drop.
        var saved = Assert.Single(_board.Cheats.Steps);
        Assert.Equal(("......", 3, 0), (Describe(saved.PizzaStates[4]), saved.PiecesOnTray.Count, saved.MoveIndex));

        // Restoring brings back the same piece object, not just an equal one, so the earlier
        // reference is on the tray again.
        _board.Tray.SetTrayForState(saved.PiecesOnTray);
        Assert.Equal([[0, 1], [2], [3, 4]], _board.Tray.CurrentPieces.Select(p => p.SliceIndexes));
        Assert.True(piece.IsOnTray);
    }

    [Fact]
    public void AHeldPieceTravelsOnePointThreeTimesAsFarAsThePointerAndIsLiftedAboveTheBoard()
    {
        _board.Deal([0, 1], [2], [3, 4]);
        var piece = _board.PickUp(1);
        var before = piece.Transform.Position;
        var pointer = _board.Host.Window.Devices.PointerPosition;

        // Both moves are measured from the same press point, so the piece must end at 1.3 times
        // the last offset, (-130, 325) pixels, not at the sum of the two.
        _board.Host.PointerMove(pointer + new Vector2(-40f, 100f));
        _board.Host.RunFrame();
        _board.Host.PointerMove(pointer + new Vector2(-100f, 250f));
        _board.Host.RunFrame();
        Assert.False(_board.Get<PizzaPuzzle.Game.UI.Tutorials.TutorialCanvas>().IsHoldHandImageShown);

        var travelled = piece.Transform.Position - before;
        var expected = new Vector2(-100f, 250f) * 1.3f / _board.Camera.PixelsPerUnit;
        Assert.Equal(expected.X, travelled.X, 3);
        Assert.Equal(expected.Y, travelled.Y, 3);
        Assert.Equal(-1f, piece.Transform.Position.Z);
        Assert.Equal(piece, _board.Tray.SelectedPiece);
        Assert.False(piece.PieceCollider!.Enabled);
        Assert.Equal(PuzzleWorldObject.PieceLayer, piece.SliceRenderers[2].SortingLayerName);
        Assert.True(_board.Tray.IsAnyPlaceSelected);
    }

    /// <summary>
    /// Expected lifts go by cell: 2 and 3 give 0.2, 1 and 4 give 0.125, 0 and 5 give 0. With
    /// several cells the largest lift applies, so [3, 5] gets 0.2 from cell 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 0.2f)]
    [InlineData(new[] { 3, 5 }, 0.2f)]
    [InlineData(new[] { 1 }, 0.125f)]
    [InlineData(new[] { 4, 5 }, 0.125f)]
    [InlineData(new[] { 0, 5 }, 0f)]
    public void APickedUpPieceSitsAboveTheFingerByItsBottomCell(int[] cells, float lift)
    {
        _board.Deal((cells, PizzaType.Mushroom, SpecialType.None));
        var piece = _board.PickUp(0);

        var finger = _board.Camera.ScreenToWorldPoint(new Vector3(_board.Host.Window.Devices.PointerPosition, 0f));
        // The lift is in world units and comes on top of the fixed drag offset; only Y is shifted,
        // X stays under the finger.
        Assert.Equal(finger.Y + lift + PuzzleConstants.DragOffset, piece.ModelParent!.Position.Y, 3);
        Assert.Equal(finger.X, piece.ModelParent.Position.X, 3);
    }

    [Fact]
    public void APieceDroppedOnNoPlateFliesBackAtTwentyFiveUnitsPerSecond()
    {
        _board.Deal([0, 1], [2], [3, 4]);
        var piece = _board.PickUp(2);
        var slot = _board.Tray.PiecePositions[2].Position;
        _board.DragModelTo(piece, new Vector3(0f, 1.1f, 0f));
        var released = piece.Transform.Position;
        var distance = Vector3.Distance(released with { Z = 0f }, slot) ;
        _board.Release();

        var frames = 0;
        // The cap of 120 frames, two seconds at 60 per second, stops the loop if the piece never
        // arrives.
        while (piece.Transform.Position != slot && frames < 120)
        {
            var step = Vector3.Distance(piece.Transform.Position, slot);
            _board.Host.RunFrame();
            frames++;
            var moved = step - Vector3.Distance(piece.Transform.Position, slot);
            // The last step covers only what is left and may be shorter, so it is not measured.
            if (piece.Transform.Position != slot)
                Assert.Equal(25f / 60f, moved, 2);
        }

        // The frame count should be the distance divided by 25 / 60, about 0.417, rounded up, with
        // one frame of tolerance.
        Assert.Equal(MathF.Ceiling(Vector3.Distance(released, slot) / (25f / 60f)), frames, 1f);
        // Guards the test itself: more than 4 units means at least nine full steps, enough to
        // measure the speed.
        Assert.True(distance > 4f);
        Assert.True(piece.IsOnTray);
        Assert.True(piece.PieceCollider!.Enabled);
        Assert.Equal(new Vector3(PuzzleConstants.SliceTrayScale), piece.ModelParent!.LocalScale);
        Assert.Equal(PuzzleWorldObject.BoardLayer, piece.SliceRenderers[3].SortingLayerName);
        Assert.Null(_board.Tray.SelectedPiece);
        Assert.Equal(0, _board.LevelService.PlacedPieceCount);
    }

    [Fact]
    public void AHeldPieceHighlightsOnlyAPlateThatCanTakeIt()
    {
        _board.SetPlate(0, Plate("11...."));
        _board.SetPlate(1, Plate("2....."));
        _board.Deal([0], [2], [3, 4]);
        var piece = _board.PickUp(0);

        // Cell 0 is already taken on plate 0, so a piece made of cell 0 cannot go there.
        _board.DragModelTo(piece, _board.Plate(0).Transform.Position);
        Assert.False(_board.Plate(0).IsHighlighted);

        _board.DragModelTo(piece, _board.Plate(5).Transform.Position);
        Assert.True(_board.Plate(5).IsHighlighted);

        // Going straight from plate 5 to plate 4 must move the highlight, not add a second one.
        _board.DragModelTo(piece, _board.Plate(4).Transform.Position);
        Assert.Equal((false, true), (_board.Plate(5).IsHighlighted, _board.Plate(4).IsHighlighted));

        _board.Release();
        Assert.False(_board.Plate(4).IsHighlighted);
        _board.Settle();
        Assert.Equal("1.....", Describe(_board.Plate(4).PizzaPlateData));
    }

    [Fact]
    public void ADropOnAPlateThatCannotTakeThePieceSendsItBack()
    {
        _board.SetPlate(1, Plate("1....."));
        // Only cell 0 overlaps and cell 1 is free, yet one taken cell is enough to refuse the
        // whole piece.
        _board.Deal([0, 1], [2], [3, 4]);

        var piece = _board.DropOnPlate(0, 1);
        _board.Settle();

        Assert.True(piece.IsOnTray);
        Assert.Equal("1.....", Describe(_board.Plate(1).PizzaPlateData));
    }

    [Fact]
    public void InputThatIsNoLongerAllowedSendsTheHeldPieceBackAndClearsTheHighlight()
    {
        _board.Deal([0, 1], [2], [3, 4]);
        var piece = _board.PickUp(0);
        _board.DragModelTo(piece, _board.Plate(4).Transform.Position);
        Assert.True(_board.Plate(4).IsHighlighted);

        // The frame has to run before the release, so that the drag is ended by the block and not
        // by letting go over a plate that would accept the piece.
        _board.Tray.IsInputBlocked = true;
        _board.Host.RunFrame();
        _board.Release();
        _board.Settle();

        Assert.Null(_board.Tray.SelectedPiece);
        Assert.False(_board.Plate(4).IsHighlighted);
        Assert.True(piece.IsOnTray);
        Assert.Equal("......", Describe(_board.Plate(4).PizzaPlateData));
    }

    [Theory]
    [InlineData("blocked")]
    [InlineData("tutorial")]
    [InlineData("textbox")]
    [InlineData("failed")]
    public void NoPieceIsPickedUpWhileInputIsNotAllowed(string gate)
    {
        _board.Deal([0, 1], [2], [3, 4]);
        // Each case closes input by a different route; xUnit builds a new board for each, so the
        // gates do not add up.
        switch (gate)
        {
            case "blocked": _board.Tray.IsInputBlocked = true; break;
            case "tutorial": _board.Tutorial.IsWaitingTutorial = true; break;
            case "textbox": _board.Get<PizzaPuzzle.Game.Puzzle.Flow.TextBoxService>().ShowTextBox("key", System.Numerics.Vector2.Zero, disableManual: true, wholeScreenButtonTimer: 1f); break;
            default: _board.LevelService.FailLevel(FailReason.Cheat); break;
        }

        _board.PickUp(0);

        Assert.Null(_board.Tray.SelectedPiece);
    }

    [Fact]
    public void APressOnEmptySpacePicksUpNothing()
    {
        _board.Deal([0, 1], [2], [3, 4]);
        _board.Host.PointerDown(_board.ScreenOf(new Vector3(0f, 1.1f, 0f)));
        _board.Host.RunFrames(3);
        Assert.Null(_board.Tray.SelectedPiece);
    }

    [Fact]
    public void APieceDestroyedWhileHeldEndsTheDragCleanly()
    {
        _board.Deal([0, 1], [2], [3, 4]);
        var piece = _board.PickUp(0);
        _board.DragModelTo(piece, _board.Plate(4).Transform.Position);
        Assert.True(_board.Plate(4).IsHighlighted);

        // The piece goes while over a plate that would take it; after two frames the release must
        // find nothing left to place.
        piece.GameObject.Destroy();
        _board.Host.RunFrames(2);
        _board.Release();
        _board.Host.RunFrames(10);

        Assert.Null(_board.Tray.SelectedPiece);
        Assert.False(_board.Plate(4).IsHighlighted);
        Assert.Equal("......", Describe(_board.Plate(4).PizzaPlateData));
    }

    /// <summary>
    /// Both rules give the same result here because the first piece is never placed: it is released
    /// where it was picked up and returns, so slots 1 and 2 stay held back. With neither rule, all
    /// three slots can be picked.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { true, false, false })]
    [InlineData(false, true, new[] { true, false, false })]
    [InlineData(false, false, new[] { true, true, true })]
    public void AHandMadeSetHoldsPiecesBackInItsOrder(bool byOrder, bool firstFirst, bool[] pickable)
    {
        _board.Level.PreDecidedGenerationSet = new GenerationSetData
        {
            PieceSets = [new GenerationSet { ShouldPlacePiecesByOrder = byOrder, ShouldPlaceFirstPieceFirst = firstFirst }],
        };
        _board.Deal([0, 1], [2], [3, 4]);

        for (var slot = 0; slot < 3; slot++)
        {
            _board.PickUp(slot);
            Assert.Equal(pickable[slot], _board.Tray.SelectedPiece is not null);
            // Releasing and settling clears the selection, so the next slot is judged on its own.
            _board.Release();
            _board.Settle();
        }
    }
}
