/*
 * Tests the puzzle cheats on a board: the recorded steps and walking through them, loading saved
 * states, the keyboard shortcuts, the level clock and the piece creation panel. Each placement
 * files a step that holds the board as it was before the move, and MoveIndex tells where in the
 * list the player stands. Most step tests begin with PlaceThreeOnPlate4, which gives three known
 * steps to walk, change or load.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Tests.Puzzle.Board;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class PuzzleCheatServiceTests : IDisposable
{
    private readonly BoardWorld _board = new();

    public void Dispose() => _board.Dispose();

    private PuzzleCheatService Cheats => _board.Cheats;

    /// <summary>
    /// Plate 4 as six characters, one per slice position: a dot for an empty one, otherwise a digit
    /// for the slice's type.
    /// </summary>
    private string Plate4 => Describe(_board.Plate(4).PizzaPlateData);

    [Fact]
    public void EveryPlacementFilesAStepAndPreviousAndNextWalkThem()
    {
        PlaceThreeOnPlate4();

        Assert.Equal([0, 1, 2], Cheats.Steps.Select(step => step.MoveIndex));
        // The states are those before each move, so the list begins with an empty plate and the
        // plate after the third placement isn't in it.
        Assert.Equal(["......", "1.....", "11...."], Cheats.Steps.Select(step => Describe(step.PizzaStates[4])));
        Assert.Equal(3, Cheats.MoveIndex);

        // Previous lowers the index and restores the step found there: from 3 it goes to step 2,
        // with two slices on the plate and one piece left on the tray.
        Cheats.GoToPreviousStep();
        Assert.Equal(("11....", 2, 1), (Plate4, Cheats.MoveIndex, _board.Tray.CurrentPieces.Count));
        Cheats.GoToPreviousStep();
        Assert.Equal(("1.....", 1, 2), (Plate4, Cheats.MoveIndex, _board.Tray.CurrentPieces.Count));
        // Next restores the step at the current index and then raises the index. The first Next
        // after a Previous therefore shows the same plate again and only moves the index from 1 to
        // 2.
        Cheats.GoToNextStep();
        Assert.Equal(("1.....", 2), (Plate4, Cheats.MoveIndex));
        Cheats.GoToNextStep();
        Assert.Equal(("11....", 3), (Plate4, Cheats.MoveIndex));
        // There is no step at index 3, so nothing changes.
        Cheats.GoToNextStep();
        Assert.Equal(("11....", 3), (Plate4, Cheats.MoveIndex));
    }

    [Fact]
    public void APlacementAfterSteppingBackReplacesThatStepAndKeepsTheLaterOnes()
    {
        PlaceThreeOnPlate4();
        Cheats.GoToPreviousStep();
        Cheats.GoToPreviousStep();

        _board.DropOnPlate(1, 4);
        _board.Settle();

        // Two steps back leave the index at 1. The new placement drops the old step 1 and appends
        // its own at the end, which gives the order 0, 2, 1 rather than a sorted list.
        Assert.Equal([0, 2, 1], Cheats.Steps.Select(step => step.MoveIndex));
        Assert.Equal("1.....", Describe(Cheats.Steps[^1].PizzaStates[4]));
        Assert.Equal(("11....", 2), (Plate4, Cheats.MoveIndex));
    }

    [Fact]
    public void ALoadedListShowsItsLastStepAndCountsItsSteps()
    {
        PlaceThreeOnPlate4();
        // Numbers the steps 2, 3 and 4 so that the index after loading can be told apart: it's the
        // count of steps, 3, and not the last number plus one. The duration of 42 must come back
        // as the remaining time.
        var steps = Cheats.Steps.Select((step, i) => step with { MoveIndex = i + 2, Duration = 42f }).ToList();

        Cheats.SetGameState(GameStateSteps.FromJson(GameStateSteps.ToJson(steps)));

        Assert.Equal(3, Cheats.MoveIndex);
        Assert.Equal(("11....", 1), (Plate4, _board.Tray.CurrentPieces.Count));
        Assert.Equal(42f, _board.LevelService.RemainingTime, 2);
        Assert.Equal([2, 3, 4], Cheats.Steps.Select(step => step.MoveIndex));
    }

    [Fact]
    public void AStateOfAnotherLevelLoadsThatLevelWithItsDisabledPlates()
    {
        PlaceThreeOnPlate4();
        var other = BoardTestLevel.Create();
        other.LevelId = 7;
        other.LevelTutorialData = new LevelTutorialData { DisabledPlateIndexes = [1, 5] };
        // This is the level the board hands out on the next load, so it has to be set before a
        // state with another level id is restored.
        _board.Level = other;

        Cheats.SetGameState([Cheats.Steps[1] with { LevelId = 7 }]);

        Assert.Same(other, _board.LevelService.LevelData);
        Assert.Equal(["False", "True", "False", "False", "False", "True"], _board.Plates.Plates.Select(plate => plate.PizzaPlateData.IsDisabled.ToString()));
        Assert.Equal("Plates_4", _board.Plates.LayoutState);
        Assert.Equal("1.....", Plate4);
    }

    [Fact]
    public void AnUnknownObstacleStopsTheRestoreAfterThePlatesBeforeIt()
    {
        PlaceThreeOnPlate4();
        // A with expression copies only the record and shares its lists, so the plates are copied
        // one by one; otherwise the edits below would also change the recorded step.
        var broken = Cheats.Steps[0] with { PizzaStates = [.. Cheats.Steps[0].PizzaStates.Select(Copy)] };
        broken.PizzaStates[4].Slices.Add(new PizzaSlice { Type = PizzaType.Pesto, Index = 5 });
        broken.PizzaStates[5].Obstacles.Add(new ObstacleData { Type = ObstacleType.None, Id = 1, HitCount = 1 });
        var trayBefore = _board.Tray.CurrentPieces.Count;
        _board.Host.ExpectLog(LogChannel.Exception, "Obstacle None convert is not implemented!");

        Cheats.Guarded(() => Cheats.SetGameState([broken]));

        // Plates are restored in order: plate 4 already shows its new slice when the obstacle on
        // plate 5 throws. The index was set to the count of the loaded list, 1, before that, while
        // the tray comes later and is untouched.
        Assert.Equal(".....4", Plate4);
        Assert.Equal((trayBefore, 1), (_board.Tray.CurrentPieces.Count, Cheats.MoveIndex));
    }

    [Fact]
    public async Task TheKeysWaitForTheCheatToBeGrantedAndForThePanelToClose()
    {
        var access = _board.Get<CheatService>();
        // C shows or hides the cheats and L fails the level; before cheating is granted both do
        // nothing.
        _board.Host.PressKey(Key.C);
        _board.Host.PressKey(Key.L);
        Assert.Equal((false, LevelState.Playing), (Cheats.IsVisible, _board.LevelService.LevelState));

        access.IsTestBuild = true;
        Assert.True(await access.CanCheat());
        _board.Host.PressKey(Key.C);
        Assert.True(Cheats.IsVisible);
        // Two presses cancel each other out, so the cheats are visible when the panel opens. One
        // more C while it's open would hide them if the keys still worked.
        _board.Host.PressKey(Key.C);
        _board.Host.PressKey(Key.C);
        Assert.True(Cheats.IsVisible);

        if (_board.Provider.Get<SRCheatManager>() is null)
            _board.World.Add<SRCheatManager>();
        OptionsPanel.Init().Show(0);
        _board.Host.PressKey(Key.C);
        _board.Host.PressKey(Key.L);
        Assert.Equal((true, LevelState.Playing), (Cheats.IsVisible, _board.LevelService.LevelState));

        OptionsPanel.Instance!.Hide();
        _board.Host.PressKey(Key.L);
        Assert.Equal(LevelState.Failed, _board.LevelService.LevelState);
    }

    [Fact]
    public void TheTimePlayedRunsOnlyWhilePlayingAndStartsAgainWithTheLevel()
    {
        // Some time may already have been played during setup, so the test measures a difference.
        var before = Cheats.TimeElapsedSinceStart;
        _board.Host.RunSeconds(1.0);
        var played = Cheats.TimeElapsedSinceStart;
        Assert.InRange(played - before, 0.9f, 1.1f);

        // Failing the level ends play, and the second that follows must not be counted.
        Cheats.FailLevel();
        _board.Host.RunSeconds(1.0);
        Assert.Equal(played, Cheats.TimeElapsedSinceStart, 3);

        Cheats.ReloadLevel();
        Assert.Equal(0f, Cheats.TimeElapsedSinceStart);
    }

    [Fact]
    public void ThePieceCreationPanelPutsTheChosenPieceOnTheChosenSlot()
    {
        var overlay = Cheats.Overlay!;
        Cheats.ShowPieceCreateCheat();
        Cheats.OnIndexClicked(3);
        Cheats.OnIndexClicked(1);
        Cheats.OnIndexClicked(4);
        // A second click on 4 unmarks it, which leaves 3 and 1.
        Cheats.OnIndexClicked(4);
        // With the slot, type and power-up not yet filled in, this press must leave the panel
        // open.
        Cheats.CreatePieceButton();
        Assert.True(overlay.IsPieceCreationPanelShown);

        overlay.PieceIndexOnTrayInput!.Text = "1";
        overlay.PizzaTypeDropdown!.Value = 3;
        overlay.PowerUpDropDown!.Value = 1;
        Cheats.CreatePieceButton();

        var piece = _board.Tray.CurrentPieces.Single(p => p.IndexOnTray == 1);
        // The slices keep the order in which they were clicked, not their numeric order.
        Assert.Equal([3, 1], piece.SliceIndexes);
        Assert.Equal((PizzaType.Pesto, SpecialType.Mystery), (piece.CurrentType, piece.SpecialType));
        // Three pieces with just one in slot 1 mean that the new piece took that slot and wasn't
        // added beside another. The marks on 3 and 1 stay after the panel has closed.
        Assert.Equal(3, _board.Tray.CurrentPieces.Count);
        Assert.False(overlay.IsPieceCreationPanelShown);
        Assert.Equal([false, true, false, true, false, false], Enumerable.Range(0, 6).Select(overlay.IsIndexMarked));
    }

    /// <summary>
    /// Copies the slices and obstacles into new lists, so a test can edit a plate without touching
    /// the step it came from.
    /// </summary>
    private static InitialPizzaPlateData Copy(InitialPizzaPlateData plate) =>
        new() { Slices = plate.GetSlicesCopy(), Obstacles = plate.Obstacles.ConvertAll(obstacle => obstacle.Copy()) };

    /// <summary>
    /// Deals three one-slice pieces for positions 0, 1 and 2 and drops them on the emptied plate
    /// one after another. The board settles after each drop, so the next step is filed from a board
    /// at rest.
    /// </summary>
    private void PlaceThreeOnPlate4()
    {
        _board.SetPlate(4, Plate("......"));
        _board.Deal([0], [1], [2]);
        for (var slot = 0; slot < 3; slot++)
        {
            _board.DropOnPlate(slot, 4);
            _board.Settle();
        }
    }
}
