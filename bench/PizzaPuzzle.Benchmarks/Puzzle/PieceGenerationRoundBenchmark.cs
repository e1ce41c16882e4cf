/*
 * Times PieceSetGenerator.GenerateNextSlices against a hand-made level instead of a running game.
 * MidGameLevel answers all four interfaces the generator asks for, with fixed figures that agree
 * with one another. SetUp seeds the shared random source, builds the generator and loads the
 * level; after that each measured call runs one more round on the same generator. The tray methods
 * do nothing, so chosen pieces never reach the board and are seen only through SelectedPieces.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Benchmarks.Puzzle;

/// <summary>
/// One generation round on a six-plate board in mid-game (slices of several types, a stone, a lock).
/// Budget: median under 1 ms, 99th percentile under 5 ms; allocations per round are reported.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class PieceGenerationRoundBenchmark
{
    private readonly MidGameLevel _level = new();
    private PieceSetGenerator _generator = null!;
    private IDisposable _random = null!;

    [GlobalSetup]
    public void SetUp()
    {
        // Seeded before the generator exists, so that anything it draws from the shared source
        // follows the same sequence in each run. The handle is kept for CleanUp to dispose.
        _random = GameRandom.Use(new SystemRandomSource(new Random(42)));
        _generator = new PieceSetGenerator(_level, _level, _level, _level, new PuzzleRuleUsage(), logsGenerationDetails: false);
        _generator.OnLevelLoaded(true);
        // Set once, after the level is loaded; GenerateRound does not set it again between calls.
        _generator.CurrentRound = 1;
    }

    [GlobalCleanup]
    public void CleanUp() => _random.Dispose();

    /// <summary>
    /// Returning the count hands the result to BenchmarkDotNet, which keeps the work from being
    /// optimized away.
    /// </summary>
    [Benchmark]
    public int GenerateRound()
    {
        _generator.GenerateNextSlices();
        return _generator.SelectedPieces.Count;
    }

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, new PercentileColumn(99));
    }

    /// <summary>The level, targets, board and tray of a level in mid-game; the tray keeps nothing.</summary>
    private sealed class MidGameLevel : IPuzzleLevelState, IPuzzleTargetProgress, IPizzaPlatesBoard, IPieceTray
    {
        /// <summary>
        /// Nine slices on six plates, two of them without slices. The last is empty but locked, and
        /// its lock's Id holds a PizzaType cast to int, while the stone's Id is a plain 2.
        /// </summary>
        private readonly List<PizzaPlateData> _plates =
        [
            Plate((0, PizzaType.Pepperoni), (1, PizzaType.Pepperoni), (2, PizzaType.Mushroom)),
            Plate((3, PizzaType.Mushroom)),
            Plate(),
            Plate((0, PizzaType.Pesto), (1, PizzaType.Pesto), (2, PizzaType.Pesto), (3, PizzaType.Pesto)),
            WithObstacle(Plate((5, PizzaType.Marinara)), new StoneObstacle(new ObstacleData { Type = ObstacleType.Stone, Id = 2, HitCount = 1 })),
            WithObstacle(Plate(), new LockObstacle(new ObstacleData { Type = ObstacleType.Lock, Id = (int)PizzaType.Mushroom, HitCount = 2 })),
        ];

        public PuzzleLevelData LevelData { get; } = CreateLevel();

        /// <summary>
        /// Passed and remaining time add up to the level's duration of 120, and both stay put
        /// however many rounds are run.
        /// </summary>
        public float PassedTime => 60;

        public float RemainingTime => 60;

        public int ReviveCount => 0;

        public void IncreaseLevelDuration()
        {
        }

        public int GetCompletedTargetPizzaCount() => 1;

        /// <summary>
        /// One pizza done of the four that CreateLevel targets, 2 + 2, gives 0.25. Change these
        /// together.
        /// </summary>
        public float GetCompletedTargetPercentage() => 0.25f;

        public PizzaType GetMostNeededPizzaType() => PizzaType.Mushroom;

        /// <summary>
        /// Fits the same state: of two Pepperoni one is done, so 1 is missing, and both Mushroom
        /// are. Any other type also answers 2, even one without a target.
        /// </summary>
        public int GetMissingAmount(PizzaType type) => type == PizzaType.Pepperoni ? 1 : 2;

        /// <summary>
        /// Makes a new list on each call, which counts towards the reported allocations when a
        /// round asks for it.
        /// </summary>
        public List<PizzaType> GetNotCompletedPizzaTypes() => [PizzaType.Pepperoni, PizzaType.Mushroom];

        public IEnumerable<PizzaPlateData> GetPlatesData() => _plates;

        public bool IsThereAgedEnoughPlate() => false;

        public void ClearTray()
        {
        }

        public void SpawnPiece(List<int> sliceIndexes, int indexOnTray, PizzaType type, SpecialType specialType)
        {
        }

        private static PizzaPlateData Plate(params (int Cell, PizzaType Type)[] slices) =>
            new() { Slices = [.. slices.Select(slice => new PizzaSlice { Index = slice.Cell, Type = slice.Type })] };

        /// <summary>
        /// Changes the plate it is given and returns that same instance, so it can wrap Plate
        /// inside the list above.
        /// </summary>
        private static PizzaPlateData WithObstacle(PizzaPlateData plate, Obstacle obstacle)
        {
            plate.Obstacles.Add(obstacle);
            return plate;
        }

        private static PuzzleLevelData CreateLevel()
        {
            var level = new PuzzleLevelData
            {
                LevelId = 1,
                LevelTimeDuration = 120,
                AllowedTypeWithPizzaCount = new() { [PizzaType.Pepperoni] = 0, [PizzaType.Mushroom] = 0, [PizzaType.Pesto] = 1 },
                Targets = [new PizzaTarget { Type = PizzaType.Pepperoni, Count = 2 }, new PizzaTarget { Type = PizzaType.Mushroom, Count = 2 }],
            };
            // Adds as many configurations as the validator's constant states, each a separate
            // object with equal values.
            for (var i = 0; i < PuzzleLevelValidator.ConfigurationCount; i++)
                level.ConfigsPerAllowedType.Add(CreateConfig());
            return level;
        }

        private static PieceGenerationConfig CreateConfig() => new()
        {
            ExtraCompleteProbabilityPerPizza = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f],
            SameTypeProbabilities = Table(0.6f),
            SameTypeProbabilitiesForProtector = Table(0.9f),
            TechnicProbabilities = Table(1f),
            TechnicProbabilitiesAfterRevive = Table(1f),
            TechnicProbabilitiesForStart = Table(1f),
            TechnicProbabilitiesForTimeEnd = Table(1f),
            PieceWeights = new(Enum.GetValues<PiecePlacementType>().Select(type => KeyValuePair.Create(type, 10))),
            DivideCompleterPizzaProbability = 0.3f,
        };

        /// <summary>
        /// Gives every value of the enum the same weight, so no technique lacks an entry, and one
        /// added to the enum later is included by itself.
        /// </summary>
        private static TechnicToFloatDictionary Table(float weight) =>
            new(Enum.GetValues<ShapeGenerationTechnic>().Select(technique => KeyValuePair.Create(technique, weight)));
    }
}
