/*
 * Feeds PieceSetGenerator a new random board each round and judges the tray it fills with a
 * separate SolvabilityCheck. One FakePuzzleLevel serves the whole run, while a new generator takes
 * over every RoundsPerLevel rounds, so both the load path and the next-round path are exercised.
 * AttemptCounter stands in for the rule analytics and is reset each round to measure the attempts
 * of that round alone. Both random sources have fixed seeds, so a failure repeats, but an added or
 * removed draw changes all that come after it.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

/// <summary>Many rounds on random boards: every set handed out is placeable, and no round throws or runs past the cap.</summary>
public sealed class PieceSetGeneratorFuzzTests : IDisposable
{
    private const int Rounds = 10_000;
    private const int RoundsPerLevel = 20;

    /// <summary>
    /// Used for the test's own draws only, so a generator that draws more or fewer numbers still
    /// meets the same boards.
    /// </summary>
    private readonly Random _boards = new(20261230);
    private readonly IDisposable _random = GameRandom.Use(new SystemRandomSource(new Random(7)));
    private readonly PuzzleLogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _random.Dispose();
    }

    [Fact]
    public void EverySetHandedOutOnARandomBoardIsPlaceable()
    {
        var level = new FakePuzzleLevel();
        // Starting both specials at round 1 with a probability of one half mixes them into the run
        // from early on.
        level.LevelData.MysterySliceStartRound = 1;
        level.LevelData.MysterySliceProbability = 0.5f;
        level.LevelData.UnicornSliceStartRound = 1;
        level.LevelData.MixedPizzaUnicornProbability = 0.5f;
        var analytics = new AttemptCounter();
        PieceSetGenerator generator = null!;
        var emptyHandOuts = 0;

        for (var round = 0; round < Rounds; round++)
        {
            level.Plates = RandomBoard();
            level.SetCompleted(PizzaType.Pepperoni, _boards.Next(3));
            level.PassedTime = _boards.Next(120);
            // PassedTime is 0 to 119, so 1 to 120 seconds remain and the two always add up to 120.
            level.RemainingTime = 120 - level.PassedTime;
            level.HasAgedPlate = _boards.Next(2) == 0;
            analytics.Attempts = 0;

            // Rounds 0, 20, 40 and so on begin a level, where OnLevelLoaded hands out the first
            // set; in the others the caller must raise CurrentRound itself before generating.
            if (round % RoundsPerLevel == 0)
            {
                generator = level.CreateGenerator(analytics);
                generator.OnLevelLoaded(true);
            }
            else
            {
                generator.CurrentRound++;
                generator.GenerateNextSlices();
            }

            Assert.InRange(analytics.Attempts, 0, PieceSetGenerator.MaxAttempts);
            AssertPlaceable(level, generator);
            if (level.Tray.Count == 0)
                emptyHandOuts++;
        }
        Assert.Empty(_log.Errors);
        // At least one empty hand-out proves that the no-fit case was reached, and at most 1,000
        // of 10,000 keeps it an exception.
        Assert.InRange(emptyHandOuts, 1, Rounds / 10);
    }

    /// <summary>The tray's pieces, in tray order, pass a fresh check on the board; an empty tray means nothing fits at all.</summary>
    private static void AssertPlaceable(FakePuzzleLevel level, PieceSetGenerator generator)
    {
        // The check works on copies, because the level's own plates are described in the failure
        // message afterwards.
        var board = level.Plates.ConvertAll(plate => plate.GetCopy());
        if (level.Tray.Count == 0)
        {
            Assert.DoesNotContain(PieceShapeCatalogue.All, shape => board.Exists(plate => plate.CanFitThisPizza(shape)));
            return;
        }
        Assert.InRange(level.Tray.Count, 1, 3);
        // The tray does not keep the stone flag, so it is taken from SelectedPieces, which has to
        // be in the same order as the tray.
        var pieces = level.Tray.Select((piece, i) => new GeneratedSimulationPiece
        {
            Slices = [.. piece.Cells],
            CanHitStoneObstacle = generator.SelectedPieces[i].CanHitStoneObstacle,
        }).ToList();
        Assert.True(new SolvabilityCheck().IsGameSolvableWithCurrentPieces(pieces, board),
            $"Unplaceable set [{string.Join(" ", level.Tray.Select(piece => string.Concat(piece.Cells)))}] on [{string.Join(" ", level.Plates.Select(TestBoard.Describe))}]");
    }

    /// <summary>Six plates, each empty, partly or nearly full, full, with stones, locked or disabled.</summary>
    private List<PizzaPlateData> RandomBoard() => [.. Enumerable.Range(0, 6).Select(_ => TestBoard.Plate(RandomPlate()))];

    /// <summary>
    /// Builds a plate in TestBoard's text form: digits are slices, letters stones and dots free
    /// cells, with an optional lock or disabled suffix. Three filled cells may start as "241...",
    /// get a stone as "241.b.", be shuffled to ".2b14." and end as ".2b14.L3x2".
    /// </summary>
    private string RandomPlate()
    {
        var cells = new char[PuzzleConstants.PizzaSize];
        // One plate in five is empty, one has five slices, one is full, and the other two have one
        // to four.
        var filled = _boards.Next(5) switch
        {
            0 => 0,
            1 => 5,
            2 => 6,
            _ => _boards.Next(1, 5),
        };
        for (var cell = 0; cell < cells.Length; cell++)
            cells[cell] = cell < filled ? (char)('1' + _boards.Next(4)) : '.';
        // A third of the plates get one stone, which may replace a slice or a free cell.
        if (_boards.Next(3) == 0)
            cells[_boards.Next(cells.Length)] = (char)('a' + _boards.Next(3));
        _boards.Shuffle(cells);
        var plate = new string(cells);
        // One plate in eight is locked and one is disabled; the other six stay as they are.
        return _boards.Next(8) switch
        {
            0 => plate + $"L{_boards.Next(1, 5)}x{_boards.Next(1, 3)}",
            1 => plate + "-",
            _ => plate,
        };
    }

    /// <summary>Counts the techniques selected in a round: one per attempt.</summary>
    private sealed class AttemptCounter : IPuzzleRuleAnalytics
    {
        public int Attempts { get; set; }

        public void IncreaseRuleUsage(ShapeGenerationTechnic technic) => Attempts++;

        public void UpdateRuleUsageOnRandomCompleter()
        {
        }

        /// <summary>
        /// Stays empty because the failed technique was already counted when it was selected.
        /// </summary>
        public void UpdateRuleUsageOnFailure(ShapeGenerationTechnic failedTechnic)
        {
        }

        public void SaveSpawnSnapshotAndRule()
        {
        }
    }
}
