/*
 * Checks the packaged levels themselves rather than the code that plays them: they must load
 * without errors, survive writing and reading, bring in features one at a time and carry the
 * tutorials at their places. The content is read once and shared through ContentLevels. Most tests
 * reach a level by its number, which the level map turns into an id and then into an asset
 * address. Editing or reordering levels can therefore fail a test here with no code changed.
 */
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

public sealed class ContentLevelsTests
{
    /// <summary>
    /// The null-forgiving mark only quiets the compiler; the first test below asserts that each
    /// mapped level really loads.
    /// </summary>
    private static PuzzleLevelData LevelAt(int number) =>
        ContentLevels.Content.LoadLevel(PuzzleAssetAddress.Level(ContentLevels.Content.LevelMap.LevelToIdMap[number].LevelId))!;

    /// <summary>
    /// Lazy, so each enumeration loads the levels again; callers that go through it repeatedly
    /// should make a list first.
    /// </summary>
    private static IEnumerable<PuzzleLevelData> LevelsInMapOrder() =>
        Enumerable.Range(1, ContentLevels.Content.LevelMap.MaxLevelCount).Select(LevelAt);

    [Fact]
    public void EveryLineReadsAndEveryLevelNumberPlaysAPackagedLevel()
    {
        Assert.Empty(ContentLevels.LoadErrors);
        var map = ContentLevels.Content.LevelMap;
        Assert.InRange(map.MaxLevelCount, 40, int.MaxValue);
        // The keys must run from 1 without gaps and also be stored in that order, since sequences
        // are compared item by item.
        Assert.Equal(Enumerable.Range(1, map.MaxLevelCount), map.LevelToIdMap.Keys);
        Assert.All(LevelsInMapOrder(), level => Assert.NotNull(level));
    }

    [Fact]
    public void EveryContentLevelRoundTripsThroughWriterAndReader()
    {
        // Goes through the packaged levels directly, so a level that no number points to is
        // checked as well.
        foreach (var level in ContentLevels.Content.Levels)
        {
            var line = PuzzleLevelCsvExtension.ConvertLevelToCsvLine(level);
            Assert.True(PuzzleLevelLine.TryRead(line, ContentLevels.Content, out var reread, out var rejection), rejection);
            Assert.Equal(line, PuzzleLevelCsvExtension.ConvertLevelToCsvLine(reread));
            // Comparing lines covers only what the writer puts out, so the configurations attached
            // by the reader are compared on the objects.
            Assert.Equal(level.ConfigsPerAllowedType, reread.ConfigsPerAllowedType);
        }
    }

    [Fact]
    public void FeaturesArriveOneLevelAtATime()
    {
        // Listed in the order in which players should meet them. Mixed pizzas count as shown when
        // an allowed type is no target, or when a start plate holds more than one type.
        var features = new (string Name, Func<PuzzleLevelData, bool> Shows)[]
        {
            ("two types", level => level.Targets.Count >= 2),
            ("stones", level => Obstacles(level).Any(obstacle => obstacle.Type == ObstacleType.Stone)),
            ("three types", level => level.Targets.Count >= 3),
            ("locks", level => Obstacles(level).Any(obstacle => obstacle.Type == ObstacleType.Lock)),
            ("mystery pieces", level => level.MysterySliceStartRound != PuzzleLevelData.Off),
            ("four types", level => level.Targets.Count >= 4),
            ("unicorn pieces", level => level.UnicornSliceStartRound != PuzzleLevelData.Off),
            ("mixed pizzas", level => level.AllowedTypeWithPizzaCount.Keys.Any(type => level.Targets.TrueForAll(target => target.Type != type))
                || level.InitialPizzaStates.Any(plate => plate.Slices.Select(slice => slice.Type).Distinct().Count() > 1)),
        };
        var levels = LevelsInMapOrder().ToList();
        var firstShown = features.Select(feature => levels.FindIndex(level => feature.Shows(level))).ToList();

        // The three checks work together. A missing feature gives -1, which could pass as sorted,
        // as in -1, 2, 5; two features first shown on one level, as in 1, 3, 3, are sorted too and
        // fail only the distinct count.
        Assert.DoesNotContain(-1, firstShown);
        Assert.Equal(firstShown.Order(), firstShown);
        Assert.Equal(firstShown.Count, firstShown.Distinct().Count());
    }

    [Fact]
    public void TutorialsSitOnTheLevelsTheGameExpects()
    {
        // These numbers are fixed expectations, so inserting a level before one of them moves its
        // tutorial and fails the test.
        var expected = new Dictionary<TutorialId, int>
        {
            [TutorialId.Level1] = 1, [TutorialId.Level2] = 2, [TutorialId.Level3] = 3,
            [TutorialId.FreezeBooster] = 5, [TutorialId.PeelBooster] = 14,
        };
        foreach (var (tutorial, number) in expected)
            Assert.Equal(tutorial, LevelAt(number).LevelTutorialData?.TutorialId);

        var first = LevelAt(1);
        // The three pieces together cover cells 0 to 5, exactly one whole pizza.
        Assert.Equal([[0, 1], [2, 3], [4, 5]], first.PreDecidedGenerationSet!.PieceSets[0].Pieces.Select(piece => piece.Slices));
        Assert.NotEmpty(LevelAt(14).InitialPizzaStates[1].Slices);
        // This tutorial is found by its id and not by a level number; Single throws unless exactly
        // one level carries it.
        var plateTutorial = LevelsInMapOrder().Single(level => level.LevelTutorialData?.TutorialId == TutorialId.ObstaclePlate);
        Assert.Contains(plateTutorial.InitialPizzaStates[4].Obstacles, obstacle => obstacle.Type == ObstacleType.Lock);
    }

    private static IEnumerable<ObstacleData> Obstacles(PuzzleLevelData level) => level.InitialPizzaStates.SelectMany(plate => plate.Obstacles);
}
