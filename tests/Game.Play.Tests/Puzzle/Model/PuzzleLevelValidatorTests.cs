/*
 * Checks that PuzzleLevelValidator.Validate returns a message for each broken rule here and logs
 * the same text, while a sound level yields neither. The tests start from TestLevels.Sound, which
 * is level 17 with generation configurations 10 to 13, spoil one thing and compare the exact
 * message. The messages name the level and the plate or configuration at fault, so a change of
 * wording has to be made here too.
 */
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

public class PuzzleLevelValidatorTests
{
    [Fact]
    public void ASoundLevelPassesWithoutALogLine()
    {
        using var log = new PuzzleLogCapture();
        Assert.Empty(PuzzleLevelValidator.Validate(TestLevels.Sound()));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ALockThatNeedsNoHitIsRejectedNamingLevelAndPlate(int hitCount)
    {
        using var log = new PuzzleLogCapture();
        var level = TestLevels.Sound();
        level.InitialPizzaStates[4].Obstacles.Add(new ObstacleData { Type = ObstacleType.Lock, Id = 2, HitCount = hitCount });

        // Zero and negative counts give the same single message, with the count as it stands in
        // the data.
        var error = Assert.Single(PuzzleLevelValidator.Validate(level));
        Assert.Equal($"Level 17: the lock on plate 4 needs {hitCount} hits; a lock needs at least 1.", error);
        Assert.Equal([error], log.Errors);
    }

    [Fact]
    public void AStoneWithNoHitsLeftIsAccepted()
    {
        var level = TestLevels.Sound();
        // The limit of 1 applies to locks, not stones: a stone at 0 is still valid.
        level.InitialPizzaStates[0].Obstacles.Add(new ObstacleData { Type = ObstacleType.Stone, Id = 0, HitCount = 0 });
        Assert.Empty(PuzzleLevelValidator.Validate(level));
    }

    /// <summary>
    /// Each row pairs one change with the one message it should cause. A pizza type is allowed from
    /// the start when its count is 0, so the first row, with counts 2 and 1, leaves none.
    /// Configurations are named by id, not position: index 1 is configuration 11. A missing key in
    /// a weight table is an error even though a weight of 0 can be stored.
    /// </summary>
    public static TheoryData<Action<PuzzleLevelData>, string> BrokenLevels => new()
    {
        { level => level.AllowedTypeWithPizzaCount = new() { [PizzaType.Pepperoni] = 2, [PizzaType.Mushroom] = 1 }, "Level 17: no pizza type is allowed from the start." },
        { level => level.ConfigsPerAllowedType.RemoveAt(3), "Level 17: it has 3 generation configurations; it needs 4." },
        { level => level.ConfigsPerAllowedType[1].TechnicProbabilitiesForStart.Remove(ShapeGenerationTechnic.Faultless),
            "Level 17, generation configuration 11: TechnicProbabilitiesForStart needs a weight for each of the 8 techniques." },
        { level => level.ConfigsPerAllowedType[0].SameTypeProbabilitiesForProtector.Clear(),
            "Level 17, generation configuration 10: SameTypeProbabilitiesForProtector needs a weight for each of the 8 techniques." },
        { level => level.ConfigsPerAllowedType[2].PieceWeights.Remove(PiecePlacementType.ThreeSpaced),
            "Level 17, generation configuration 12: PieceWeights needs a weight for each of the 5 placement types." },
        { level => level.ConfigsPerAllowedType[3].ExtraCompleteProbabilityPerPizza.RemoveAt(0),
            "Level 17, generation configuration 13: ExtraCompleteProbabilityPerPizza has 4 entries; it needs 5." },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void BadGenerationDataIsNamed(Action<PuzzleLevelData> breakIt, string expected)
    {
        using var log = new PuzzleLogCapture();
        var level = TestLevels.Sound();
        // The change edits the level in place, so the test asks for a sound level again for each
        // row.
        breakIt(level);
        // Comparing the whole list also shows that one mistake does not set off further messages.
        Assert.Equal([expected], PuzzleLevelValidator.Validate(level));
        Assert.Equal([expected], log.Errors);
    }
}
