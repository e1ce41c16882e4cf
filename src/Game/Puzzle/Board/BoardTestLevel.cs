using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// The built-in level the board starts with on its own: three pizza types to collect, a pepperoni pizza
/// two slices short, stones on one plate and a pepperoni lock on another, and mystery and unicorn pieces
/// from the third and fourth rounds.
/// </summary>
public static class BoardTestLevel
{
    public static PuzzleLevelData Create()
    {
        var level = new PuzzleLevelData
        {
            LevelId = 1,
            LevelTimeDuration = 180,
            InitialPizzaStates = [.. Enumerable.Range(0, PuzzleConstants.PizzaSize).Select(_ => new InitialPizzaPlateData())],
            AllowedTypeWithPizzaCount = new() { [PizzaType.Pepperoni] = 0, [PizzaType.Mushroom] = 0, [PizzaType.Pesto] = 0 },
            Targets =
            [
                new PizzaTarget { Type = PizzaType.Pepperoni, Count = 3 },
                new PizzaTarget { Type = PizzaType.Mushroom, Count = 2 },
                new PizzaTarget { Type = PizzaType.Pesto, Count = 2 },
            ],
            MysterySliceStartRound = 2,
            UnicornSliceStartRound = 3,
        };
        level.InitialPizzaStates[0].Slices.AddRange([Slice(PizzaType.Pepperoni, 0), Slice(PizzaType.Pepperoni, 1), Slice(PizzaType.Pepperoni, 2), Slice(PizzaType.Pepperoni, 3)]);
        level.InitialPizzaStates[2].Obstacles.AddRange([Stone(2, 2), Stone(3, 1)]);
        level.InitialPizzaStates[3].Obstacles.Add(new ObstacleData { Type = ObstacleType.Lock, Id = (int)PizzaType.Pepperoni, HitCount = 1 });
        level.InitialPizzaStates[5].Slices.Add(Slice(PizzaType.Mushroom, 4));
        for (var i = 0; i < PuzzleLevelValidator.ConfigurationCount; i++)
            level.ConfigsPerAllowedType.Add(Config(100 + i));
        return level;
    }

    private static PizzaSlice Slice(PizzaType type, int cell) => new() { Type = type, Index = cell };

    private static ObstacleData Stone(int cell, int hitCount) => new() { Type = ObstacleType.Stone, Id = cell, HitCount = hitCount };

    /// <summary>An even generation configuration: every technique and placement type may play.</summary>
    public static PieceGenerationConfig Config(int id) => new()
    {
        ConfigId = id,
        ExtraCompleteProbabilityPerPizza = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f],
        SameTypeProbabilities = Table(0.6f),
        SameTypeProbabilitiesForProtector = Table(0.9f),
        TechnicProbabilities = Table(1f),
        TechnicProbabilitiesAfterRevive = Table(1f),
        TechnicProbabilitiesForStart = Table(1f),
        TechnicProbabilitiesForTimeEnd = Table(1f),
        PieceWeights = new(Enum.GetValues<PiecePlacementType>().Select(type => KeyValuePair.Create(type, 10))),
    };

    /// <summary>The same weight for every technique.</summary>
    public static TechnicToFloatDictionary Table(float weight) =>
        new(Enum.GetValues<ShapeGenerationTechnic>().Select(technique => KeyValuePair.Create(technique, weight)));
}
