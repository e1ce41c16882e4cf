/*
 * Pins down the rules of PieceSetGenerator one at a time: first-round types, the completer
 * cooldown, retries, hand-made sets, full boards, the attempt cap and broken content. Each test
 * shapes a FakePuzzleLevel, creates a generator from it, starts it with OnLevelLoaded or
 * GenerateNextSlices and reads the tray, the rule counts and the captured log. Further rounds need
 * CurrentRound raised before each GenerateNextSlices. The fixture swaps in a seeded GameRandom for
 * the length of a test, so Dispose must run to give it back.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public sealed class PieceSetGeneratorTests : IDisposable
{
    private readonly FakePuzzleLevel _level = new();
    private readonly PuzzleRuleUsage _rules = new();
    private readonly PuzzleLogCapture _log = new();
    private readonly IDisposable _random = GameRandom.Use(new SystemRandomSource(new Random(11)));

    public void Dispose()
    {
        _random.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Puts the same table object in all four slots of each config, so the chosen weights hold
    /// whether the round counts as a start, a normal round, the end of the time or a revive.
    /// </summary>
    private void UseTable(TechnicToFloatDictionary table)
    {
        foreach (var config in _level.LevelData.ConfigsPerAllowedType)
        {
            config.TechnicProbabilities = table;
            config.TechnicProbabilitiesAfterRevive = table;
            config.TechnicProbabilitiesForStart = table;
            config.TechnicProbabilitiesForTimeEnd = table;
        }
    }

    /// <summary>
    /// Techniques that are not listed keep the weight 0 the table starts with; if one is listed
    /// twice, the last weight wins.
    /// </summary>
    private static TechnicToFloatDictionary Weights(params (ShapeGenerationTechnic Technic, float Weight)[] weights)
    {
        var table = TestLevels.Table(0f);
        foreach (var (technic, weight) in weights)
            table[technic] = weight;
        return table;
    }

    [Fact]
    public void ALoadedLevelGetsThreePiecesThatFitWithFirstRoundTypes()
    {
        var generator = _level.CreateGenerator(_rules);
        generator.OnLevelLoaded(true);

        Assert.Equal(0, generator.CurrentRound);
        // The slots follow the order in which the pieces are handed out, one for each place on the
        // tray.
        Assert.Equal([0, 1, 2], _level.Tray.Select(piece => piece.Slot));
        Assert.All(generator.SelectedPieces, piece => Assert.Equal(TypeDecideTechnic.FirstRound, piece.TypeTechnic));
        Assert.Equal([PizzaType.Pepperoni, PizzaType.Mushroom], _level.Tray.Select(piece => piece.Type).Distinct().Order());
        Assert.Contains(_log.Messages(LogChannel.Info), line => line.StartsWith("Solution\n0 -> "));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void NothingHappensWhenTheLevelIsUnloaded()
    {
        _level.CreateGenerator().OnLevelLoaded(false);
        Assert.Empty(_level.Tray);
    }

    [Fact]
    public void TheFourthRandomFitRoundBecomesACompleterAndTheCooldownStartsAgain()
    {
        // CompletePizza is so unlikely to be drawn by its own weight that a completer in this test
        // comes from the cooldown.
        UseTable(Weights((ShapeGenerationTechnic.RandomFit, 1f), (ShapeGenerationTechnic.CompletePizza, 0.00001f)));
        _level.LevelData.ConfigsPerAllowedType.ForEach(config => config.CompleterRandomRoundCoolDown = 3);
        // Plate 0 lacks a single slice, which gives a completer something to finish.
        _level.Plates = Plates("11111.", "......", "......", "......", "......", "......");
        var generator = _level.CreateGenerator(_rules);
        var rules = new List<int>();

        generator.OnLevelLoaded(true);
        rules.Add(_rules.SpawnRule);
        for (var round = 1; round < 8; round++)
        {
            generator.CurrentRound++;
            generator.GenerateNextSlices();
            rules.Add(_rules.SpawnRule);
        }

        // Rule 6 is a random fit and 7 the completer. With a cooldown of 3, rounds 0 to 2 are
        // random fits, round 3 completes, and the count starts over for rounds 4 to 7.
        Assert.Equal([6, 6, 6, 7, 6, 6, 6, 7], rules);
        Assert.Equal((6, 2), (_rules.GetUsageCount(6), _rules.GetUsageCount(7)));
    }

    [Fact]
    public void AFailedTechniqueIsRetriedAsARandomFitAndTriedAgainNextRound()
    {
        // Six empty plates: no piece fits a single plate, so no piece can be blocked.
        UseTable(Weights((ShapeGenerationTechnic.RandomFit, 0.0001f), (ShapeGenerationTechnic.BlockedSlice, 1000f)));
        var generator = _level.CreateGenerator(_rules);

        generator.OnLevelLoaded(true);
        generator.CurrentRound++;
        generator.GenerateNextSlices();

        // One message per round shows that the failure in the first round did not rule the
        // technique out for the second.
        Assert.Equal(["BlockedSlice generation failed. Will try on next round!", "BlockedSlice generation failed. Will try on next round!"],
            _log.Messages(LogChannel.Info).Where(line => !line.StartsWith("Solution")));
        Assert.All(generator.SelectedPieces, piece => Assert.Equal(ShapeGenerationTechnic.RandomFit, piece.ShapeTechnic));
        // Each round: BlockedSlice selected and failed (counted twice), then the retry's RandomFit.
        Assert.Equal((4, 2), (_rules.GetUsageCount(3), _rules.GetUsageCount(6)));
        // Two rounds clear the tray twice, so the retry within a round does not clear it again.
        Assert.Equal(2, _level.ClearCount);
    }

    [Fact]
    public void HandMadeSetsFillTheFirstRoundsUntilARevive()
    {
        // Pesto marks the stored pieces, so the end of the test can tell them from generated ones.
        GeneratedSimulationPiece Stored(int cell) => new() { Slices = [cell], Type = PizzaType.Pesto, SpecialType = SpecialType.Mystery };
        // The sets hold two pieces and one piece, not the usual three, so the tray's size also
        // shows where a round's pieces came from.
        _level.LevelData.PreDecidedGenerationSet = new GenerationSetData
        {
            PieceSets = [new GenerationSet { Pieces = [Stored(0), Stored(1)] }, new GenerationSet { Pieces = [Stored(2)] }],
        };
        var generator = _level.CreateGenerator(_rules);

        generator.OnLevelLoaded(true);
        Assert.Equal([([0], 0, PizzaType.Pesto, SpecialType.Mystery), ([1], 1, PizzaType.Pesto, SpecialType.Mystery)],
            _level.Tray.Select(piece => (piece.Cells, piece.Slot, piece.Type, piece.Special)));
        generator.CurrentRound++;
        generator.GenerateNextSlices();
        // A short stored set is handed out as it is and not filled up to three.
        Assert.Equal([2], Assert.Single(_level.Tray).Cells);
        Assert.Equal(0, _rules.SpawnRule);

        // Round 2 has no stored set left, so the generator builds its usual three pieces.
        generator.CurrentRound++;
        generator.GenerateNextSlices();
        Assert.Equal(3, _level.Tray.Count);

        // Round 0 would match the first stored set again; the revive is what must keep it from
        // being used a second time.
        generator.CurrentRound = 0;
        _level.ReviveCount = 1;
        generator.SetTechnicsAfterRevive();
        generator.GenerateNextSlices();
        Assert.Equal(3, _level.Tray.Count);
        Assert.DoesNotContain(_level.Tray, piece => piece.Type == PizzaType.Pesto);
    }

    [Fact]
    public void WhenNoShapeFitsNothingIsHandedOut()
    {
        // Plates 1 and 2 have free cells, but one is locked and the other disabled, so neither
        // counts as room; the rest are full of slices or stones.
        _level.Plates = Plates("111111", "......L1x1", "......-", "1b1b1b", "222222", "333333");
        var generator = _level.CreateGenerator(_rules);
        generator.OnLevelLoaded(true);

        Assert.Empty(_level.Tray);
        // The tray is cleared even though nothing follows, so no pieces of an earlier round could
        // stay on it.
        Assert.Equal(1, _level.ClearCount);
        Assert.Equal(["Level 17: no piece fits any plate; no pieces are handed out."], _log.Warnings);
    }

    [Fact]
    public void ABoardWithRoomForOnePieceGetsThatPieceAlone()
    {
        // The stone keeps plate 0 from completing, so the one cell stays the only room.
        _level.Plates = Plates("1111c.", "......L1x1", "......-", "1b1b1b", "222222", "333333");
        var generator = _level.CreateGenerator(_rules);
        generator.CurrentRound = 1;
        generator.OnLevelLoaded(true);

        var piece = Assert.Single(_level.Tray);
        // Cell 5 is the only free cell on a usable plate, so the set shrinks to this one piece
        // instead of being filled up with pieces that cannot be placed.
        Assert.Equal([5], piece.Cells);
    }

    [Fact]
    public void AtTheAttemptCapTheSetIsHandedOutInTheOrderItWasBuilt()
    {
        // Only the first piece built fits the board as it is, and the fixed draws always shuffle it last.
        _level.Plates = Plates("11111.", "111111", "111111", "111111", "111111", "111111");
        var generator = _level.CreateGenerator(_rules);
        // Replaces the seeded source for this block. Equal draws make each attempt end in the same
        // unusable order, so only the cap of 100 can stop the loop.
        using (GameRandom.Use(new MiddleRandomSource()))
        {
            generator.CurrentRound = 1;
            generator.GenerateNextSlices();
        }

        Assert.Equal(3, _level.Tray.Count);
        // The piece for cell 5 is back in the first slot, so the set handed out at the cap can
        // still be played from left to right.
        Assert.Equal([5], _level.Tray[0].Cells);
        Assert.Equal(["Level 17: piece generation reached 100 attempts; the last set is handed out."], _log.Warnings);
    }

    /// <summary>Every integer draw is the lowest possible, every float the middle of its range.</summary>
    private sealed class MiddleRandomSource : IRandomSource
    {
        public float Value => 0.5f;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive) => (minInclusive + maxInclusive) / 2;
    }

    /// <summary>
    /// Each case damages one area of the content: no configs, configs missing for some types, no
    /// type counts, no counts or targets, and emptied probability and weight tables. RemoveRange(1,
    /// 3) keeps the first config and throws if the level has fewer than four.
    /// </summary>
    public static TheoryData<Action<PuzzleLevelData>> BrokenLevels => new()
    {
        level => level.ConfigsPerAllowedType.Clear(),
        level => level.ConfigsPerAllowedType.RemoveRange(1, 3),
        level => level.AllowedTypeWithPizzaCount.Clear(),
        level => { level.AllowedTypeWithPizzaCount.Clear(); level.Targets.Clear(); },
        level => level.ConfigsPerAllowedType.ForEach(config =>
        {
            // The tables for the start and for after a revive keep their entries; only the normal
            // and time-end tables are emptied.
            config.TechnicProbabilities.Clear();
            config.TechnicProbabilitiesForTimeEnd.Clear();
            config.PieceWeights.Clear();
            config.ExtraCompleteProbabilityPerPizza.Clear();
            config.SameTypeProbabilities.Clear();
        }),
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void BadContentIsReportedAtLoadAndRoundsStillHandOutPieces(Action<PuzzleLevelData> breakIt)
    {
        // The damage is done before the generator exists, so it meets the broken content from its
        // creation on.
        breakIt(_level.LevelData);
        _level.Plates = Plates("11111.", "2222..", "......", "b.....", "......L1x1", "......");
        var generator = _level.CreateGenerator(_rules);

        generator.OnLevelLoaded(true);
        // Rounds 1 to 4 must each give a full tray, which shows that bad content is worked around
        // in later rounds and not only at load.
        for (var round = 1; round < 5; round++)
        {
            generator.CurrentRound++;
            generator.GenerateNextSlices();
            Assert.Equal(3, _level.Tray.Count);
        }
        Assert.NotEmpty(_log.Errors);
        // The level number at the start of each error tells whoever reads the log which level to
        // mend.
        Assert.All(_log.Errors, error => Assert.StartsWith("Level 17", error));
    }
}
