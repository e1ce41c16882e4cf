/*
 * Checks the helpers that compare pieces, turn them round the plate and pick pieces, techniques or
 * pizza types at random. Weighted picks take one float, scaled to the total weight, and walk the
 * entries until the running sum passes it. The other random picks shuffle a copy and take the
 * first entry that qualifies, with a fallback when none does. Results depend on the draws, so a
 * scripted source is put into GameRandom around the call, and some tests also check how many draws
 * were used.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

public class PuzzleExtensionsTests
{
    /// <summary>
    /// The weights add up to 4 for a single, a consecutive pair and a spaced pair, since the spaced
    /// pair weighs 0.
    /// </summary>
    private static readonly PieceGenerationConfig _weights = new()
    {
        PieceWeights = new()
        {
            [PiecePlacementType.Single] = 1,
            [PiecePlacementType.TwoConsecutive] = 3,
            [PiecePlacementType.ThreeConsecutive] = 0,
            [PiecePlacementType.TwoSpaced] = 0,
            [PiecePlacementType.ThreeSpaced] = 0,
        },
    };

    /// <summary>
    /// Cell 5 turns to 0, and the result keeps the order of the input: 4, 5 becomes 5, 0 and is not
    /// sorted.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 4 }, new[] { 1, 3, 5 })]
    [InlineData(new[] { 4, 5 }, new[] { 5, 0 })]
    [InlineData(new[] { 5, 0, 1 }, new[] { 0, 1, 2 })]
    public void ShiftingTurnsEveryCellOneStep(int[] cells, int[] expected) =>
        Assert.Equal(expected, PuzzleExtensions.GetShiftedRightVersion(cells));

    /// <summary>
    /// A cell is not adjacent to itself, so 3 alone fails for index 3, while 3 and 4 pass because
    /// of the 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 5, true)]
    [InlineData(new[] { 3 }, 3, false)]
    [InlineData(new[] { 3, 4 }, 3, true)]
    [InlineData(new[] { 2 }, 0, false)]
    [InlineData(new[] { 4 }, 5, true)]
    public void AdjacencyWrapsRoundThePlate(int[] cells, int index, bool adjacent) =>
        Assert.Equal(adjacent, PuzzleExtensions.HasAdjacentSlice(cells, index));

    [Fact]
    public void SamePieceMatchesTypeAndCellsInAnyOrder()
    {
        var pesto13 = Piece(1, 3);
        pesto13.Type = PizzaType.Pesto;
        var pesto31 = Piece(3, 1);
        pesto31.Type = PizzaType.Pesto;
        var mushroom13 = Piece(1, 3);
        mushroom13.Type = PizzaType.Mushroom;
        var pesto135 = Piece(1, 3, 5);
        pesto135.Type = PizzaType.Pesto;

        Assert.True(PuzzleExtensions.HasSamePiece([pesto31], pesto13));
        Assert.False(PuzzleExtensions.HasSamePiece([mushroom13], pesto13));
        // Containing the wanted cells is not enough: 1, 3, 5 is a different piece from 1, 3.
        Assert.False(PuzzleExtensions.HasSamePiece([pesto135], pesto13));
    }

    /// <summary>
    /// Over the total of 4, a draw of 0.2 gives 0.8 and falls within the first piece's weight of 1,
    /// while 0.26 gives 1.04 and falls in the second's. A draw of 1 gives 4, which lies past the
    /// last share, so the first piece is returned.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(1f, 0)]
    public void AWeightedPieceIsDrawnOnceOverTheTotalWithBothEnds(float unitDraw, int expected)
    {
        List<GeneratedSimulationPiece> pieces = [Piece(0), Piece(0, 1), Piece(0, 2)];
        var random = new ScriptedRandomSource(floats: [unitDraw]);
        using (GameRandom.Use(random))
            Assert.Same(pieces[expected], PuzzleExtensions.GetRandomPieceWithWeight(pieces, _weights));
        Assert.Equal(1, random.DrawCount);
    }

    [Fact]
    public void WeightlessPiecesGiveTheFirstAndAnEmptyListGivesNone()
    {
        // Both pieces are spaced pairs of weight 0, so no share can be hit and the first piece is
        // the fallback.
        List<GeneratedSimulationPiece> pieces = [Piece(0, 2), Piece(1, 3)];
        using (GameRandom.Use(new ScriptedRandomSource(floats: [0.5f])))
            Assert.Same(pieces[0], PuzzleExtensions.GetRandomPieceWithWeight(pieces, _weights));
        using (GameRandom.Use(new ScriptedRandomSource()))
            Assert.Null(PuzzleExtensions.GetRandomPieceWithWeight([], _weights));
    }

    /// <summary>
    /// With a total of 4, 0.5 gives 2, inside CompletePizza's share from 1 to 3, and 0.99 gives
    /// 3.96, inside BlockedSlice's from 3 to 4. A draw of 1 passes all shares and falls back to
    /// RandomFit, although its weight is 0 and it is not stored first.
    /// </summary>
    [Theory]
    [InlineData(0f, ShapeGenerationTechnic.Faultless)]
    [InlineData(0.5f, ShapeGenerationTechnic.CompletePizza)]
    [InlineData(0.99f, ShapeGenerationTechnic.BlockedSlice)]
    [InlineData(1f, ShapeGenerationTechnic.RandomFit)]
    public void TechniquesAreDrawnInTheTablesStoredOrder(float unitDraw, ShapeGenerationTechnic expected)
    {
        // Stored order, not key order: Faultless 1, RandomFit 0, CompletePizza 2, BlockedSlice 1 (total 4).
        var table = new TechnicToFloatDictionary
        {
            [ShapeGenerationTechnic.Faultless] = 1,
            [ShapeGenerationTechnic.RandomFit] = 0,
            [ShapeGenerationTechnic.CompletePizza] = 2,
            [ShapeGenerationTechnic.BlockedSlice] = 1,
        };
        using (GameRandom.Use(new ScriptedRandomSource(floats: [unitDraw])))
            Assert.Equal(expected, PuzzleExtensions.GetRandomTechnicWithProbability(table));
    }

    [Fact]
    public void RandomPicksShuffleACopyAndTakeTheFirstThatQualifies()
    {
        var special = Piece(0);
        special.SpecialType = SpecialType.Mystery;
        var normalA = Piece(1);
        var normalB = Piece(2);
        List<GeneratedSimulationPiece> pieces = [special, normalA, normalB];
        // Shuffle draws 2 then 0: swap(2, 2) -> [s, a, b]; swap(0, 1) -> [a, s, b].
        var random = new ScriptedRandomSource([2, 0]);
        using (GameRandom.Use(random))
            Assert.Same(normalA, PuzzleExtensions.GetRandomNonSpecialPiece(pieces));
        Assert.Equal(2, random.DrawCount);
        // The caller's list keeps its order, since the shuffle works on a copy.
        Assert.Equal([special, normalA, normalB], pieces);

        // With no normal piece to find, a special one is returned instead of null.
        using (GameRandom.Use(new ScriptedRandomSource([0])))
            Assert.Same(special, PuzzleExtensions.GetRandomNonSpecialPiece([special, special]));
    }

    [Fact]
    public void NormalPieceWithRulePrefersTheFirstOfItsTechnique()
    {
        var random = Piece(0);
        var completer = Piece(1);
        completer.ShapeTechnic = ShapeGenerationTechnic.CompletePizza;
        // The matching piece wins from second place, and the source has no draws scripted for this
        // call.
        using (GameRandom.Use(new ScriptedRandomSource()))
            Assert.Same(completer, PuzzleExtensions.GetNormalPieceWithRule([random, completer], ShapeGenerationTechnic.CompletePizza));
    }

    [Fact]
    public void ATypeOtherThanTheExceptedOneElseTheFirst()
    {
        // The one type on offer is returned even though it is the excepted one; a single entry
        // needs no draw to shuffle.
        using (GameRandom.Use(new ScriptedRandomSource()))
            Assert.Equal(PizzaType.Marinara, PuzzleExtensions.GetRandomPizzaTypeExceptOne([PizzaType.Marinara], PizzaType.Marinara));
        // Shuffle draw 1 keeps [Pepperoni, Mushroom]; Pepperoni is excepted, so Mushroom.
        using (GameRandom.Use(new ScriptedRandomSource([1])))
            Assert.Equal(PizzaType.Mushroom, PuzzleExtensions.GetRandomPizzaTypeExceptOne([PizzaType.Pepperoni, PizzaType.Mushroom], PizzaType.Pepperoni));
    }
}
