/*
 * Checks how the generator picks the technique for shaping the next set. The selector first
 * chooses a probability table from the clock, revives and target progress, then keeps only the
 * techniques the simulated board allows, adds weight for completable plates and decides how many
 * pizzas the set should complete. Tests that run the whole choice must fill the simulated plates
 * first and the fitting pieces from them second, as the selector works from both in the shared
 * workspace.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public class TechnicSelectorTests
{
    private readonly FakePuzzleLevel _level = new();
    private readonly GenerationWorkspace _workspace = new();
    private readonly TechnicSelector _selector;

    public TechnicSelectorTests()
    {
        var candidates = new CandidatePieces(_workspace);
        var techniques = new ShapeTechniques(_workspace, candidates, _level);
        // One fake level fills three of the roles the selector asks for, so a test changes clock
        // and targets in a single place.
        _selector = new TechnicSelector(_workspace, techniques, _level, _level, _level, new PuzzleRuleUsage());
        // Set after the selector is built, which works because the selector reads the
        // configuration through the workspace when it is called.
        _workspace.Config = TestLevels.Config();
        _workspace.Config.EndHelperStartTime = 30;
        _workspace.Config.StartHelperMaxTime = 30;
        _workspace.Config.StartHelperPizzaRequirementPercentage = 0.25f;
        _workspace.Config.ReviveHelperRoundCount = 1;
    }

    /// <summary>
    /// Passed time up to and including 30 gives the TimeEnd table. Beyond that, the Start table
    /// needs both a remaining time of at most 30 and at least a quarter of the targets: 1 of 4 is
    /// enough, 0 of 4 is not.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f, 0, false, "TimeEnd")]
    [InlineData(30.01f, 60f, 0, true, "AfterRevive")]
    [InlineData(30.01f, 10f, 0, false, "Normal")]
    [InlineData(30.01f, 30f, 2, false, "Start")]
    [InlineData(30.01f, 30.5f, 2, false, "Normal")]
    [InlineData(90f, 0f, 1, false, "Start")]
    public void TheProbabilityTableFollowsTheClockRevivesAndTargets(float passed, float remaining, int completed, bool revived, string expected)
    {
        _level.PassedTime = passed;
        _level.RemainingTime = remaining;
        _level.LevelData.Targets = [new PizzaTarget { Type = PizzaType.Pepperoni, Count = 4 }];
        _level.SetCompleted(PizzaType.Pepperoni, completed);
        if (revived)
            _selector.OnRevive(_workspace.Config);

        var tables = new Dictionary<string, TechnicToFloatDictionary>
        {
            ["TimeEnd"] = _workspace.Config.TechnicProbabilitiesForTimeEnd,
            ["AfterRevive"] = _workspace.Config.TechnicProbabilitiesAfterRevive,
            ["Start"] = _workspace.Config.TechnicProbabilitiesForStart,
            ["Normal"] = _workspace.Config.TechnicProbabilities,
        };
        // Compares references, so two tables with equal content cannot be mistaken for one
        // another.
        Assert.Same(tables[expected], _selector.DecideProbabilitySet());
    }

    [Fact]
    public void NoTimeElapsedWithAZeroEndHelperUsesTheTimeEndTable()
    {
        // The limit is inclusive: 0 passed seconds against a limit of 0 still counts.
        _workspace.Config.EndHelperStartTime = 0;
        _level.PassedTime = 0;
        Assert.Same(_workspace.Config.TechnicProbabilitiesForTimeEnd, _selector.DecideProbabilitySet());
    }

    /// <summary>
    /// With two completable plates, a draw up to 0.25 asks for both. With three, up to 0.15 asks
    /// for three and up to 0.35 for two. Anything higher asks for one, as the last row shows for
    /// five plates.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1)]
    [InlineData(2, 0.25f, 2)]
    [InlineData(2, 0.26f, 1)]
    [InlineData(3, 0.15f, 3)]
    [InlineData(3, 0.35f, 2)]
    [InlineData(5, 0.36f, 1)]
    public void TheTargetCompletionCountUsesOneDrawForBothThresholds(int completable, float draw, int expected)
    {
        var random = new ScriptedRandomSource(floats: [draw]);
        using (GameRandom.Use(random))
            Assert.Equal(expected, _selector.DecideTargetPizzaCompleteCount(completable));
        // A second draw for the lower threshold would shift the odds, so the number of draws is
        // pinned as well.
        Assert.Equal(1, random.DrawCount);
    }

    [Fact]
    public void OnlyTechniquesTheBoardAllowsAreUsable()
    {
        // No stone, no completable plate, and with MaxFitCount 1 no piece that fits a single plate.
        _workspace.Config.MaxFitCount = 1;
        _workspace.SimulatedPlates.AddRange(Plates("......", "......", "......", "......", "......", "......"));
        // The pieces are computed from the simulated plates, so the plates have to be in the
        // workspace by now.
        _workspace.AvailableFitPieces = new CandidatePieces(_workspace).GetAllFitPieces(true);
        _level.PassedTime = 0;

        using (GameRandom.Use(new SystemRandomSource(new Random(4))))
            _selector.DecideToTechnic();

        // The keys show which techniques were open to the draw, so the check does not depend on
        // the technique the seed happens to pick.
        Assert.Equal(
            [ShapeGenerationTechnic.RandomFit, ShapeGenerationTechnic.BlockedSlice, ShapeGenerationTechnic.MinFitCount, ShapeGenerationTechnic.Faultless],
            _workspace.AvailableTechnicProbabilities.Keys);
    }

    [Fact]
    public void CompletableCountsAddTheirExtraWeightAndDecideTheTarget()
    {
        // Two plates can be completed, the first with cell 5 and the second with cells 4 and 5;
        // the full ones offer no room.
        _workspace.SimulatedPlates.AddRange(Plates("11111.", "2222..", "111111", "111111", "111111", "111111"));
        _workspace.AvailableFitPieces = new CandidatePieces(_workspace).GetAllFitPieces(true);
        // At 1 the draw cannot miss, so two completable plates make the target count 2.
        _workspace.Config.CompleteTwoOnTwoCompletable = 1f;
        _level.PassedTime = 0;

        using (GameRandom.Use(new SystemRandomSource(new Random(4))))
            _selector.DecideToTechnic();

        // CompletePizza ends with its table weight plus the extra for two completable plates,
        // written as a float sum to match exactly.
        Assert.Equal(1f + 0.1f, _workspace.AvailableTechnicProbabilities[ShapeGenerationTechnic.CompletePizza]);
        Assert.Equal(2, _workspace.TargetPizzaCompleteCount);
    }
}
