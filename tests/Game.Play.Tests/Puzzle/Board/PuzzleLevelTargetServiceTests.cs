/*
 * Checks how completed pizzas are counted against a level's targets, and what the target service
 * reports as missing, most needed and completed. Tests adjust the level data first, then load the
 * level or refresh the targets, because progress is built from that data. Pizzas are completed by
 * writing a full plate and telling the service directly, with no drag or drop. The board and the
 * seeded random source are made afresh for each test case.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Targets;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;
using PizzaPuzzle.Game.Tests.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class PuzzleLevelTargetServiceTests : IDisposable
{
    private readonly PuzzleBoardWorld _board = new();
    private readonly IDisposable _random = GameRandom.Use(new SystemRandomSource(new Random(9)));

    private PuzzleLevelTargetService Targets => _board.Targets;

    private PuzzleLevelData Level => _board.Level.LevelData;

    public void Dispose()
    {
        _random.Dispose();
        _board.Dispose();
    }

    private void Complete(string pizza)
    {
        var plate = _board.PlatesService.Plates[0];
        plate.SetPlateForState(Plate(pizza));
        Targets.OnPizzaFill(plate);
    }

    /// <summary>
    /// Reads progress by position, so the level must have at least two targets, with pepperoni
    /// first and mushroom second.
    /// </summary>
    private (int Pepperoni, int Mushroom, int NonTarget, int Bonuses) Counts() =>
        (Targets.LevelProgress[0].Count, Targets.LevelProgress[1].Count, Targets.NonTargetPizzaCount, _board.Level.TimeBonusCount);

    [Fact]
    public void ALoadedLevelStartsItsTargetsBeforeTheFirstSetIsDealt()
    {
        Level.AllowedTypeWithPizzaCount[PizzaType.Pesto] = 2;
        _board.World.Provider.Resolve();
        // Here Count is the number of pizzas already made, whereas in Level.Targets it is the
        // number required.
        Targets.SetProgressForState([new PizzaTarget { Type = PizzaType.Pepperoni, Count = 2 }, new PizzaTarget { Type = PizzaType.Mushroom }]);

        _board.StartAndLoadLevel();

        Assert.Equal([(PizzaType.Pepperoni, 0), (PizzaType.Mushroom, 0)], Targets.LevelProgress.Select(target => (target.Type, target.Count)));
        // Pesto joins after two counted pizzas; the stale progress would have let it into the first set.
        Assert.DoesNotContain(_board.Level.Tray, piece => piece.Type == PizzaType.Pesto);
    }

    [Fact]
    public void ASingleTypePizzaCountsWhileItsTargetNeedsItAndEveryOtherPizzaEarnsTime()
    {
        _board.StartAndLoadLevel();

        Complete("111111");
        Assert.Equal((1, 0, 0, 0), Counts());
        // Two pepperoni are required, so the second pizza still counts and the third is surplus:
        // it adds one non-target pizza and one time bonus.
        Complete("111111");
        Complete("111111");
        Assert.Equal((2, 0, 1, 1), Counts());
        // A mixed pizza advances neither target, even though mushroom is still short by two.
        Complete("112222");
        Assert.Equal((2, 0, 2, 2), Counts());
        Complete("444444");
        Assert.Equal((2, 0, 3, 3), Counts());

        Assert.Equal((0, 2), (Targets.GetMissingAmount(PizzaType.Pepperoni), Targets.GetMissingAmount(PizzaType.Mushroom)));
        Assert.Equal(0, Targets.GetMissingAmount(PizzaType.Pesto));
        Assert.Equal([PizzaType.Mushroom], Targets.GetNotCompletedPizzaTypes());
        // Two of the four required pizzas are made, giving 2 / 4 = 0.5.
        Assert.Equal((2, 0.5f), (Targets.GetCompletedTargetPizzaCount(), Targets.GetCompletedTargetPercentage()));
        Assert.False(Targets.IsAllTargetsCompleted());

        Complete("222222");
        Complete("222222");
        Assert.True(Targets.IsAllTargetsCompleted());
    }

    [Fact]
    public void TheMostNeededTypeIsTheFirstOfTheLargestMissingAmounts()
    {
        Level.Targets = [new PizzaTarget { Type = PizzaType.Pepperoni, Count = 1 }, new PizzaTarget { Type = PizzaType.Mushroom, Count = 2 }, new PizzaTarget { Type = PizzaType.Pesto, Count = 2 }];
        _board.StartAndLoadLevel();
        Assert.Equal(PizzaType.Mushroom, Targets.GetMostNeededPizzaType());

        // Progress now equals the targets, so every missing amount is zero; only membership of the
        // target types is checked.
        Targets.SetProgressForState([new PizzaTarget { Type = PizzaType.Pepperoni, Count = 1 }, new PizzaTarget { Type = PizzaType.Mushroom, Count = 2 }, new PizzaTarget { Type = PizzaType.Pesto, Count = 2 }]);
        Assert.Contains(Targets.GetMostNeededPizzaType(), new[] { PizzaType.Pepperoni, PizzaType.Mushroom, PizzaType.Pesto });
    }

    [Theory]
    [InlineData(true, PizzaType.Mushroom)]
    [InlineData(false, PizzaType.Empty)]
    public void ALevelWithoutTargetsIsCompleteAndNeedsItsFirstAllowedType(bool allowsAType, PizzaType mostNeeded)
    {
        Level.Targets = [];
        // Pesto is listed first with 3 and Mushroom second with 0, so the expected Mushroom
        // follows the numbers, not the listing order.
        Level.AllowedTypeWithPizzaCount = allowsAType ? new() { [PizzaType.Pesto] = 3, [PizzaType.Mushroom] = 0 } : new();
        _board.World.Provider.Resolve();
        _board.Targets.RefreshTargets();

        Assert.Equal(mostNeeded, Targets.GetMostNeededPizzaType());
        // With no targets the share is 1, not the NaN that 0 / 0 would give.
        Assert.Equal(1f, Targets.GetCompletedTargetPercentage());
        Assert.True(Targets.IsAllTargetsCompleted());
    }
}
