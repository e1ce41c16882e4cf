/*
 * Checks how a generated piece is classified, weighed and placed on a list of simulated plates.
 * SimulatePiecePlace shuffles the order in which plates are considered, puts the piece on one of
 * them and records the result in the piece's PlacedPizzaIndex and FilledPizzaIndex. The shuffle
 * draws from GameRandom, so these tests swap in a scripted source for the length of a using block.
 * Boards are written as text, where a digit is a slice, a letter a stone, L a lock and a closing
 * dash a disabled plate, and Describe turns a plate back into that text for comparison.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

public class PizzaPieceSimulationTests
{
    /// <summary>
    /// Placement type goes by cell numbers without wrapping round the plate: cells 5 and 0 count as
    /// spaced although they touch. The order of the cells does not matter, as 3, 2 shows, and a
    /// piece without cells counts as Single.
    /// </summary>
    [Theory]
    [InlineData(new int[0], PiecePlacementType.Single)]
    [InlineData(new[] { 3 }, PiecePlacementType.Single)]
    [InlineData(new[] { 2, 3 }, PiecePlacementType.TwoConsecutive)]
    [InlineData(new[] { 3, 2 }, PiecePlacementType.TwoConsecutive)]
    [InlineData(new[] { 0, 3 }, PiecePlacementType.TwoSpaced)]
    [InlineData(new[] { 5, 0 }, PiecePlacementType.TwoSpaced)]
    [InlineData(new[] { 1, 2, 3 }, PiecePlacementType.ThreeConsecutive)]
    [InlineData(new[] { 5, 0, 1 }, PiecePlacementType.ThreeSpaced)]
    [InlineData(new[] { 1, 3, 5 }, PiecePlacementType.ThreeSpaced)]
    public void PlacementTypes(int[] cells, PiecePlacementType expected) =>
        Assert.Equal(expected, Piece(cells).GetPiecePlacementType());

    [Fact]
    public void TheWeightIsThePlacementTypesWeightInTheConfiguration()
    {
        var config = new PieceGenerationConfig
        {
            PieceWeights = new() { [PiecePlacementType.Single] = 4, [PiecePlacementType.TwoSpaced] = 9 },
        };
        Assert.Equal(9, Piece(5, 0).GetWeightInConfig(config));
        // Three consecutive cells have no entry in this configuration, and a missing entry weighs
        // 0 instead of throwing.
        Assert.Equal(0, Piece(0, 1, 2).GetWeightInConfig(config));
    }

    [Fact]
    public void CompletingBeatsHittingAStoneWhateverTheShuffle()
    {
        // A shuffle of two plates takes one draw: 0 swaps them and 1 keeps them, so plate 1 comes
        // first in one run and last in the other.
        foreach (var draws in new[] { new[] { 0 }, new[] { 1 } })
        {
            var plates = Plates("...b..", "11111.");
            var piece = Breaker(5);
            using (GameRandom.Use(new ScriptedRandomSource(draws)))
                PizzaPieceSimulationExtension.SimulatePiecePlace(plates, piece);

            Assert.Equal(1, piece.PlacedPizzaIndex);
            // Plate 1 lacks just cell 5, so the piece completes it. The filled index is set beside
            // the placed index, and the plate is emptied of all six slices.
            Assert.Equal(1, piece.FilledPizzaIndex);
            Assert.Equal(["...b..", "......"], plates.Select(Describe));
        }
    }

    [Fact]
    public void HittingAStoneBeatsAPlainFit()
    {
        var plates = Plates("......", "b.....", "......");
        var piece = Breaker(1);
        var random = new ScriptedRandomSource([0, 0]);
        using (GameRandom.Use(random))
            PizzaPieceSimulationExtension.SimulatePiecePlace(plates, piece);

        // Shuffling three plates takes two draws, so a total of two means that the plates are
        // shuffled once per placement, not again for each kind of placement tried.
        Assert.Equal(2, random.DrawCount);
        Assert.Equal(1, piece.PlacedPizzaIndex);
        // The stone b has one hit left. Cell 1 touches it at cell 0, so the stone goes and the
        // piece still lands in cell 1, shown as 0 because its type was not set.
        Assert.Equal(["......", ".0....", "......"], plates.Select(Describe));
    }

    [Fact]
    public void AmongEqualPlatesTheShuffledOrderDecidesAndIndexesStayThoseOfTheList()
    {
        // Shuffle of [0, 1, 2] with draws 0 then 1: swap(0, 2) -> [2, 1, 0], swap(1, 1) -> [2, 1, 0].
        var plates = Plates("......", "......", "......");
        var piece = Piece(0);
        using (GameRandom.Use(new ScriptedRandomSource([0, 1])))
            PizzaPieceSimulationExtension.SimulatePiecePlace(plates, piece);
        // Plate 2 heads the shuffled order [2, 1, 0]. The piece must get the plate's index in the
        // caller's list, not its position 0 in the shuffled one.
        Assert.Equal(2, piece.PlacedPizzaIndex);
    }

    [Fact]
    public void APieceThatFitsNowhereIsLoggedAndChangesNothing()
    {
        using var log = new PuzzleLogCapture();
        var plates = Plates("1.....", "......L1x1");
        var piece = Piece(0);
        // Cell 0 is taken on the first plate and the second is locked. The failure comes back as a
        // logged error and an index left at NoPlate, not as an exception.
        using (GameRandom.Use(new ScriptedRandomSource([0])))
            PizzaPieceSimulationExtension.SimulatePiecePlace(plates, piece);

        Assert.Equal([PizzaPieceSimulationExtension.NoFitError], log.Errors);
        Assert.Equal(GeneratedSimulationPiece.NoPlate, piece.PlacedPizzaIndex);
        Assert.Equal(["1.....", "......L1x1"], plates.Select(Describe));
    }

    [Theory]
    [InlineData("......L1x1")]
    [InlineData("......-")]
    public void PlacingForAClosedPlateFailsAndLeavesThePiece(string plate)
    {
        var piece = Piece(0);
        Assert.False(PizzaPieceSimulationExtension.TryPiecePlaceForPizza(Plate(plate), piece, 3));
        Assert.Equal(GeneratedSimulationPiece.NoPlate, piece.PlacedPizzaIndex);
    }

    /// <summary>
    /// The third argument, 2, is just the index to record on the piece, since the plate itself is
    /// passed in. The filled index changes when the plate is completed; a stone hit or a plain fit
    /// leaves it at NoPlate.
    /// </summary>
    [Theory]
    [InlineData("11111.", new[] { 5 }, "......", 2)]
    [InlineData("b.....", new[] { 1 }, ".0....", GeneratedSimulationPiece.NoPlate)]
    [InlineData("......", new[] { 1 }, ".0....", GeneratedSimulationPiece.NoPlate)]
    public void PlacingForAPlateCompletesElseHitsElseFits(string before, int[] cells, string after, int filled)
    {
        var plate = Plate(before);
        var piece = Breaker(cells);
        Assert.True(PizzaPieceSimulationExtension.TryPiecePlaceForPizza(plate, piece, 2));
        Assert.Equal(2, piece.PlacedPizzaIndex);
        Assert.Equal(filled, piece.FilledPizzaIndex);
        Assert.Equal(after, Describe(plate));
    }

    [Fact]
    public void CopyToListReplacesTheTargetWithIndependentCopies()
    {
        var inPlay = Plates("1.....", "b.....", "......L2x1", "......-", "......", "......");
        var target = new List<PizzaPlateData>();
        PizzaPieceSimulationExtension.CopyToList(inPlay, target);
        // The second call shows that the target is cleared first; appending would leave 12 plates.
        PizzaPieceSimulationExtension.CopyToList(inPlay, target);

        Assert.Equal(6, target.Count);
        Assert.Equal(inPlay.Select(Describe), target.Select(Describe));
        // Hitting the stone on the copy must not reach the plate in play, which would happen if
        // the two shared obstacles.
        target[1].TryHitObstacleWithPiece(Breaker(1));
        Assert.Equal("b.....", Describe(inPlay[1]));
    }

    [Fact]
    public void AnyPizzaQueries()
    {
        var plates = Plates("1111..", "......L1x1");
        Assert.True(PizzaPieceSimulationExtension.CanFitToAnyPizza(plates, Piece(4)));
        // Cell 0 is taken on the first plate, and though it is empty on the second, the lock there
        // rules that plate out.
        Assert.False(PizzaPieceSimulationExtension.CanFitToAnyPizza(plates, Piece(0)));
        Assert.True(PizzaPieceSimulationExtension.CanCompleteAnyPizza(plates, Piece(4, 5)));
        Assert.False(PizzaPieceSimulationExtension.CanCompleteAnyPizza(plates, Piece(4)));
    }
}
