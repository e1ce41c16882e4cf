/*
 * Guards the plain records behind a level: the numbers of their enums, their default values, and
 * the copying of start plates into live slices and obstacles. Enum numbers matter because data
 * lines carry them in place of names, so a renumbered member would change what a stored line
 * means. The last tests cover two rules the records apply themselves, which obstacles reach a
 * plate and when the random choice of a mystery piece is switched off.
 */
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

public class LevelRecordsTests
{
    [Fact]
    public void StoredNumbersAreFixed()
    {
        // Enum.GetValues sorts by number, so members may be reordered in the source but not
        // renumbered.
        Assert.Equal([1, 2, 3, 4, 99, 100], Enum.GetValues<PizzaType>().Select(value => (int)value));
        Assert.Equal([200, 201, 202], Enum.GetValues<SpecialType>().Select(value => (int)value));
        Assert.Equal([0, 1001, 1002], Enum.GetValues<ObstacleType>().Select(value => (int)value));
        Assert.Equal(Enumerable.Range(0, 8), Enum.GetValues<ShapeGenerationTechnic>().Select(value => (int)value));
        Assert.Equal(Enumerable.Range(0, 8), Enum.GetValues<TypeDecideTechnic>().Select(value => (int)value));
        Assert.Equal(Enumerable.Range(0, 5), Enum.GetValues<PiecePlacementType>().Select(value => (int)value));
        Assert.Equal(Enumerable.Range(0, 5), Enum.GetValues<LevelState>().Select(value => (int)value));
        Assert.Equal(Enumerable.Range(0, 4), Enum.GetValues<FailReason>().Select(value => (int)value));
        Assert.Equal(Enumerable.Range(0, 11), Enum.GetValues<WorldObjectType>().Select(value => (int)value));
        Assert.Equal([0, 1, 2, 3, 4, 10, 11, 20, 100, 101, 102, 103, 104, 200], Enum.GetValues<TutorialId>().Select(value => (int)value));
        // The number checks would still pass if two members swapped values; the names, also listed
        // in value order, catch that for this enum.
        Assert.Equal(["Random", "MostNeeded", "SameTypeForPlacedPizza", "SameTypeForProtector", "NotDecided", "MinTargetSliceCount", "UnicornDividedPiece", "FirstRound"],
            Enum.GetNames<TypeDecideTechnic>());
    }

    [Fact]
    public void RecordsStartWithTheirDefaults()
    {
        var level = new PuzzleLevelData();
        // Defaults apply to whatever a level leaves unset, so a changed default alters such levels
        // without any edit to them.
        Assert.Equal((-1, 0.7f, 3), (level.MysterySliceStartRound, level.MysterySliceProbability, level.MysterySliceCooldown));
        Assert.Equal((-1, 3, 3, 0.5f), (level.UnicornSliceStartRound, level.DividedPizzaUnicornCooldown, level.MixedPizzaUnicornCooldown, level.MixedPizzaUnicornProbability));
        Assert.Null(level.LevelTutorialData);
        Assert.Null(level.PreDecidedGenerationSet);

        var tutorial = new LevelTutorialData();
        Assert.True(tutorial.ShouldDecreaseLife);
        Assert.False(tutorial.ShouldStopDurationAtStart || tutorial.ShouldLoadNextLevelInstantly);
        Assert.Equal(TutorialId.Undefined, tutorial.TutorialId);

        var config = new PieceGenerationConfig();
        Assert.Equal((0.25f, 0.35f, 0.15f, 5, 3, 3), (config.CompleteTwoOnTwoCompletable, config.CompleteTwoOnThreeCompletable,
            config.CompleteThreeOnThreeCompletable, config.CompleterRandomRoundCoolDown, config.MaxFitCount, config.MinFitCount));
        Assert.Equal((0.7f, 0.5f, 0.5f, 1, 1, 30, 0.25f, 30), (config.ConvertToNonCompleteTypeProbability, config.ConvertToMostNeededTypeProbability,
            config.DivideCompleterPizzaProbability, config.MinTargetSliceCount, config.ReviveHelperRoundCount, config.StartHelperMaxTime,
            config.StartHelperPizzaRequirementPercentage, config.EndHelperStartTime));

        var piece = new GeneratedSimulationPiece();
        // A new piece has type 0, which is no member of PizzaType: its type is open until a
        // decider sets it. The three plate indexes start at -1, meaning no plate.
        Assert.Equal((ShapeGenerationTechnic.RandomFit, TypeDecideTechnic.Random, -1, -1, -1, (PizzaType)0, SpecialType.None),
            (piece.ShapeTechnic, piece.TypeTechnic, piece.FilledPizzaIndex, piece.PlacedPizzaIndex, piece.PrioritizedPizzaIndex, piece.Type, piece.SpecialType));
    }

    [Fact]
    public void ATargetWritesItsTypeNumberAndCount() =>
        Assert.Equal("1,3", new PizzaTarget { Type = PizzaType.Pepperoni, Count = 3 }.ToCsvLine());

    [Fact]
    public void PlateCopiesShareNothingAndSkipObstaclesWithoutALiveKind()
    {
        var initial = new InitialPizzaPlateData
        {
            Slices = [new PizzaSlice { Type = PizzaType.Pesto, Index = 2 }],
            Obstacles =
            [
                new ObstacleData { Type = ObstacleType.None, Id = 1, HitCount = 1 },
                new ObstacleData { Type = ObstacleType.Stone, Id = 4, HitCount = 2 },
                new ObstacleData { Type = ObstacleType.Lock, Id = 3, HitCount = 1 },
            ],
        };

        var slices = initial.GetSlicesCopy();
        var obstacles = initial.GetObstaclesCopy();

        Assert.NotSame(initial.Slices[0], slices[0]);
        Assert.Equal((PizzaType.Pesto, 2), (slices[0].Type, slices[0].Index));
        Assert.Collection(obstacles,
            stone => Assert.Equal((4, 2), (Assert.IsType<StoneObstacle>(stone).Cell, stone.Data.HitCount)),
            theLock => Assert.Equal(PizzaType.Marinara, Assert.IsType<LockObstacle>(theLock).OpeningType));
        // Play lowers the hit count of the live obstacle. The source must keep its 2, or a
        // replayed level would start with damaged obstacles. The stone is at index 0 in the copy
        // but 1 in the source, as None was left out.
        obstacles[0].Data.HitCount = 0;
        Assert.Equal(2, initial.Obstacles[1].HitCount);
    }

    [Fact]
    public void ALockThatNeedsNoHitIsLeftOutOfThePlatesButAStoneIsKept()
    {
        var initial = new InitialPizzaPlateData
        {
            Obstacles =
            [
                new ObstacleData { Type = ObstacleType.Lock, Id = 1, HitCount = 0 },
                new ObstacleData { Type = ObstacleType.Stone, Id = 0, HitCount = 0 },
            ],
        };
        Assert.IsType<StoneObstacle>(Assert.Single(initial.GetObstaclesCopy()));
    }

    /// <summary>
    /// The choice is off when the hand-made sets include a mystery and there are at least as many
    /// sets as the round number: 3 sets cover round 3, 2 do not. The mystery sits in the first set,
    /// yet it counts for round 3 too.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, false)]
    [InlineData(2, true, 3, false)]
    [InlineData(3, true, 3, true)]
    [InlineData(4, true, 1, true)]
    [InlineData(3, false, 3, false)]
    public void MysteryDecisionIsSwitchedOffWhileHandMadeSetsWithAMysteryReachTheRound(int setCount, bool firstSetHasMystery, int round, bool disabled)
    {
        var sets = new GenerationSetData();
        for (var i = 0; i < setCount; i++)
            sets.PieceSets.Add(new GenerationSet { Pieces = [new GeneratedSimulationPiece { Slices = [0] }] });
        if (firstSetHasMystery && setCount > 0)
            sets.PieceSets[0].Pieces[0].SpecialType = SpecialType.Mystery;
        // A count of 0 is passed as null, so the first row covers a level without hand-made sets.
        var level = new PuzzleLevelData { PreDecidedGenerationSet = setCount > 0 ? sets : null };

        Assert.Equal(disabled, level.ShouldDisableMysteryDecision(round));
    }
}
