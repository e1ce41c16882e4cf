/*
 * Tests the service that owns the six plates: setting them up from a level, the layout and
 * held-piece scale, lock hits, the empty check and plate ages. SetBoard writes plates from short
 * strings, a test calls the service, and Board writes the plates back as strings to compare. A
 * digit is a slice's type, a letter is a stone, L1x2 is a lock of type 1 with two hits left, and a
 * final dash marks a plate that is switched off.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using static PizzaPuzzle.Game.Tests.Puzzle.Model.TestBoard;
using PizzaPuzzle.Game.Tests.Puzzle.Model;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board;

public sealed class PizzaPlatesServiceTests : IDisposable
{
    private readonly PuzzleBoardWorld _board = new();

    public PizzaPlatesServiceTests() => _board.World.Provider.Resolve();

    private PizzaPlatesService Service => _board.PlatesService;

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Plates are written first and the visible set is refreshed last, because the layout follows
    /// from which plates are switched on. Plates beyond the given strings keep their state.
    /// </summary>
    private void SetBoard(params string[] plates)
    {
        for (var i = 0; i < plates.Length; i++)
            Service.Plates[i].SetPlateForState(Plate(plates[i]));
        Service.SetVisiblePlates();
    }

    private IEnumerable<string> Board() => Service.Plates.Select(plate => Describe(plate.PizzaPlateData));

    [Fact]
    public void ALevelSetsThePlatesUpWithCopiesAndItsTutorialSwitchesPlatesOff()
    {
        var level = _board.Level.LevelData;
        level.InitialPizzaStates[1].Slices.Add(new PizzaSlice { Type = PizzaType.Pesto, Index = 2 });
        level.InitialPizzaStates[3].Obstacles.Add(new ObstacleData { Type = ObstacleType.Lock, Id = 1, HitCount = 2 });
        level.LevelTutorialData = new LevelTutorialData { DisabledPlateIndexes = [0, 5] };

        Service.SetPlatesForLevel(level);
        // Changes the slice on the plate after loading. The level's own slice must stay Pesto, or
        // replaying the level would begin with altered plates.
        Service.Plates[1].PizzaPlateData.Slices[0].Type = PizzaType.Mushroom;

        Assert.Equal(["......-", "..2...", "......", "......L1x2", "......", "......-"], Board());
        Assert.Equal(PizzaType.Pesto, level.InitialPizzaStates[1].Slices[0].Type);
        // Two of the six plates are switched off, which leaves four and so the layout Plates_4.
        Assert.Equal(("Plates_4", 1.1f), (Service.LayoutState, Service.GetScaleFactor()));
        Assert.True(Service.IsAnyPizzaDisabled());
    }

    [Fact]
    public void ALockThatCanNeverOpenIsLeftOutAtLoadWithOneErrorNamingLevelAndPlate()
    {
        var level = _board.Level.LevelData;
        // Both obstacles have 0 hits, but only the lock is left out. The stone stays and reads
        // back as the letter a.
        level.InitialPizzaStates[4].Obstacles.Add(new ObstacleData { Type = ObstacleType.Lock, Id = 1, HitCount = 0 });
        level.InitialPizzaStates[4].Obstacles.Add(new ObstacleData { Type = ObstacleType.Stone, Id = 2, HitCount = 0 });
        // Announced before the load, because the error is logged while the level loads.
        _board.World.Host.ExpectLog(LogChannel.Error, "the lock on plate 4");
        using var log = new PuzzleLogCapture();

        _board.StartAndLoadLevel();

        Assert.Equal("..a...", Board().ElementAt(4));
        Assert.Equal($"Level {level.LevelId}: the lock on plate 4 needs 0 hits; a lock needs at least 1.", Assert.Single(log.Errors));
    }

    [Theory]
    [InlineData(3, 1.1f)]
    [InlineData(4, 1.1f)]
    [InlineData(5, 1.25f)]
    [InlineData(6, 1f)]
    [InlineData(2, 1.25f)]
    public void AHeldPieceIsScaledForTheLayout(int platesInUse, float scale)
    {
        // Switches off the plates from platesInUse upwards, so 4 leaves plates 0 to 3 on.
        SetBoard([.. Enumerable.Range(0, 6).Select(i => i < platesInUse ? "......" : "......-")]);
        Assert.Equal(($"Plates_{platesInUse}", scale), (Service.LayoutState, Service.GetScaleFactor()));
    }

    [Fact]
    public void ACompletedPizzaHitsOneMatchingLockOnEveryPlate()
    {
        SetBoard("......L1x2L1x1", "......L1x1", "......L2x1", ".b....L1x3", "......", "......");

        // The pizza is of type 1. Plate 0 loses a hit on its first lock only (2 to 1), plate 1's
        // lock had one hit left and goes, plate 2's lock has another type and stays, and plate 3's
        // stone is untouched while its lock drops from 3 to 2.
        Service.HitObstaclesWithCompletedPizza(Plate("111111"));

        Assert.Equal(["......L1x1L1x1", "......", "......L2x1", ".b....L1x2", "......", "......"], Board());
    }

    /// <summary>
    /// A lock alone still counts as empty, while a single stone or slice does not.
    /// </summary>
    [Theory]
    [InlineData(true, "......L1x1", "......", "......", "......", "......", "......")]
    [InlineData(false, "......", ".a....", "......", "......", "......", "......")]
    [InlineData(false, "......", "......", "......", "......", "......", "...2..")]
    public void TheBoardIsEmptyWithoutSlicesAndStonesWhateverItsLocks(bool empty, params string[] plates)
    {
        SetBoard(plates);
        Assert.Equal(empty, Service.IsAllPlatesEmpty());
    }

    [Fact]
    public void PlatesAgeByTheirOpenCellsUntilTheyReceiveAPiece()
    {
        SetBoard("1111..", "11111.", "111...", "11....", "111abc", "11111.-");
        _board.Generation.CurrentRound = 4;
        Service.Plates[2].LastPieceReceivedRound = 4;

        Service.UpdatePlateAges();
        // One open cell adds 3, two add 2 and three would add 1.5, but plate 2 received a piece
        // this round and stays at 0. Four open cells add nothing, nor do a plate filled up by
        // stones and one that is switched off.
        Assert.Equal([2f, 3f, 0f, 0f, 0f, 0f], Service.Plates.Select(plate => plate.PizzaPlateData.Age));
        Assert.True(Service.IsThereAgedEnoughPlate());

        _board.Generation.CurrentRound = 5;
        Service.Plates[1].LastPieceReceivedRound = 5;
        Service.UpdatePlateAges();
        // Plate 0 waits a second time, 2 + 2 = 4. Plate 1 received a piece in round 5 and falls
        // back to 0, and plate 2, last served in round 4, now gets its 1.5.
        Assert.Equal([4f, 0f, 1.5f, 0f, 0f, 0f], Service.Plates.Select(plate => plate.PizzaPlateData.Age));
    }

    [Fact]
    public void OnlyAnEnabledPlateCountsAsAgedEnough()
    {
        SetBoard("11111.-", "......", "......", "......", "......", "......");
        // The update neither raises nor clears the age of a plate that is switched off, and the
        // check passes over it however old it is.
        Service.Plates[0].PizzaPlateData.Age = 9;
        Service.UpdatePlateAges();

        Assert.Equal(9, Service.Plates[0].PizzaPlateData.Age);
        Assert.False(Service.IsThereAgedEnoughPlate());
    }

    [Fact]
    public void APlatePositionIsLookedUpWithTheIndexClampedToTheBoard()
    {
        Service.Plates[0].Transform.Position = new Vector3(-2, 1, 0);
        Service.Plates[5].Transform.Position = new Vector3(2, -1, 0);

        // An index below the range gives plate 0 and one above it gives plate 5, so no index
        // throws here.
        Assert.Equal(new Vector3(-2, 1, 0), Service.GetPlatePosition(-1));
        Assert.Equal(new Vector3(2, -1, 0), Service.GetPlatePosition(9));
    }
}
