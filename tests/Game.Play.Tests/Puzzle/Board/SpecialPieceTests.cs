/*
 * Checks how unicorn and mystery pieces settle their type when dropped on a plate, and how the
 * plate's data runs ahead of its animation. Each test sets plate 4, deals three pieces and drops
 * slot 0; where a draw matters, the random values are scripted. In plate strings each position is
 * a cell, a dot is empty and a digit is a pizza type: 1 pepperoni, 2 mushroom, 3 marinara. Data
 * can be compared straight after the drop, while sprites and placement state need frames or
 * Settle.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

/// <summary>A special piece of cell 5, generated as marinara, dropped on plate 4; the level's most needed type is pepperoni.</summary>
public sealed class SpecialPieceTests : IDisposable
{
    private readonly BoardWorld _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// The most frequent type wins: 11.2.. has two 1s against one 2, so the 2 is repainted and cell
    /// 5 becomes 1. An empty plate falls back to the most needed type, 1. A tie uses the scripted
    /// pick: 24.... with pick 1 becomes 4, and 23.... with pick 0 becomes 2.
    /// </summary>
    [Theory]
    [InlineData("11.2..", 0, "11.1.1")]
    [InlineData("......", 0, ".....1")]
    [InlineData("2.....", 0, "2....2")]
    [InlineData("12....", 0, "11...1")]
    [InlineData("24....", 1, "44...4")]
    [InlineData("23....", 0, "22...2")]
    public void AUnicornTakesTheDominantTypeAndPaintsThePlateWithIt(string plate, int pick, string expected)
    {
        _board.SetPlate(4, Plate(plate));
        _board.Deal(([5], PizzaType.Marinara, SpecialType.Unicorn), ([2], PizzaType.Pepperoni, SpecialType.None), ([3, 4], PizzaType.Pepperoni, SpecialType.None));

        using (GameRandom.Use(new ScriptedRandomSource(ints: [pick])))
            _board.DropOnPlate(0, 4);

        Assert.Equal(expected, Describe(_board.Plate(4).PizzaPlateData));
    }

    [Fact]
    public void AUnicornEndsItsPlacementAtOnceWhileItsPlateRefusesDropsUntilTheSweepEnds()
    {
        _board.SetPlate(4, Plate("2....."));
        _board.Deal(([5], PizzaType.Marinara, SpecialType.Unicorn), ([1], PizzaType.Mushroom, SpecialType.None), ([3, 4], PizzaType.Pepperoni, SpecialType.None));
        var plate = _board.Plate(4);

        var unicorn = _board.DropOnPlate(0, 4);
        _board.Host.RunUntil(() => !unicorn.IsPlacing);
        Assert.True(plate.ShouldWaitAnimationForPlace);
        // During the sweep cell 5 shows a different sprite from the PizzaSlice_2_5 it ends with.
        Assert.Equal("PizzaSlice_202_5", plate.SliceRenderers[5].Sprite?.Name);

        var refused = _board.DropOnPlate(1, 4);
        Assert.True(refused.IsOnTray);

        _board.Host.RunSeconds(0.9);
        Assert.False(plate.ShouldWaitAnimationForPlace);
        Assert.Equal(["PizzaSlice_2_0", "PizzaSlice_2_5"], new[] { 0, 5 }.Select(cell => plate.SliceRenderers[cell].Sprite?.Name));
        // Lets the refused piece finish its return before the same drop is tried again, this time
        // with success.
        _board.Settle();
        _board.DropOnPlate(1, 4);
        _board.Settle();
        Assert.Equal("22...2", Describe(plate.PizzaPlateData));
    }

    /// <summary>
    /// The boundary belongs to the change: a draw of 0.4 takes the plate's 2, while 0.41 keeps
    /// marinara, 3. Plates with two types or none script no draw, as the piece is expected to keep
    /// its type there.
    /// </summary>
    [Theory]
    [InlineData("2.....", 0.4f, "2....2")]
    [InlineData("2.....", 0.41f, "2....3")]
    [InlineData("12....", null, "12...3")]
    [InlineData("......", null, ".....3")]
    public void AMysteryPieceMayTakeTheTypeOfAOneTypePlate(string plate, float? draw, string expected)
    {
        _board.SetPlate(4, Plate(plate));
        _board.Deal(([5], PizzaType.Marinara, SpecialType.Mystery), ([2], PizzaType.Pepperoni, SpecialType.None), ([3, 4], PizzaType.Pepperoni, SpecialType.None));

        using (GameRandom.Use(new ScriptedRandomSource(floats: draw is { } value ? [value] : [])))
            _board.DropOnPlate(0, 4);

        Assert.Equal(expected, Describe(_board.Plate(4).PizzaPlateData));
    }

    [Fact]
    public void AHandMadeSetWithAMysteryPieceLeavesItsTypeAlone()
    {
        // The plate has one type, so a mystery piece could otherwise change; the hand-made set
        // rules that out, and the script offers no floats.
        _board.Level.PreDecidedGenerationSet = new GenerationSetData
        {
            PieceSets = [new GenerationSet { Pieces = [new GeneratedSimulationPiece { Slices = [5], SpecialType = SpecialType.Mystery }] }],
        };
        _board.SetPlate(4, Plate("2....."));
        _board.Deal(([5], PizzaType.Marinara, SpecialType.Mystery), ([2], PizzaType.Pepperoni, SpecialType.None), ([3, 4], PizzaType.Pepperoni, SpecialType.None));

        using (GameRandom.Use(new ScriptedRandomSource()))
            _board.DropOnPlate(0, 4);

        Assert.Equal("2....3", Describe(_board.Plate(4).PizzaPlateData));
    }

    [Fact]
    public void AMysteryPieceThatCompletesAPizzaShowsTheCompletionAfterItsRevealAndEndsItsPlacementAfterThat()
    {
        _board.SetPlate(4, Plate("22222."));
        _board.Deal(([5], PizzaType.Mushroom, SpecialType.Mystery), ([2], PizzaType.Pepperoni, SpecialType.None), ([3, 4], PizzaType.Pepperoni, SpecialType.None));
        var mystery = _board.Tray.AllPieces[0];
        var cover = mystery.SliceRenderers[5].Transform.GetChild(0).GameObject;
        Assert.True(cover.ActiveSelf);

        // A draw of 1 keeps the generated mushroom, which fills the last cell of 22222.
        using (GameRandom.Use(new ScriptedRandomSource(floats: [1f])))
            _board.DropOnPlate(0, 4);

        // The model is already finished here, with the plate emptied and the pizza counted, but
        // the piece still holds its tray slot and the plate still waits until the animation ends.
        Assert.Equal("......", Describe(_board.Plate(4).PizzaPlateData));
        Assert.Equal(1, _board.Targets.LevelProgress[1].Count);
        Assert.True(mystery.IsPlacing);
        Assert.Equal(3, _board.Tray.CurrentPieces.Count);
        Assert.True(_board.Plate(4).ShouldWaitAnimationForPlace);
        Assert.Equal(1, _board.LevelService.PlacedMysteryPieceCount);

        _board.Settle();
        Assert.False(_board.Plate(4).ShouldWaitAnimationForPlace);
        Assert.Equal(2, _board.Tray.CurrentPieces.Count);
        Assert.False(cover.ActiveSelf);
    }
}
