/*
 * Builds a puzzle level and its piece generation configurations from fixed values. Sound assembles
 * the level and fills it through Config, which in turn gets its probability tables from Table.
 * Each call returns new objects, so a test can spoil one field without touching another test's
 * level.
 */
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

/// <summary>Levels and configurations that pass validation, for tests to start from.</summary>
public static class TestLevels
{
    public static PuzzleLevelData Sound()
    {
        var level = new PuzzleLevelData
        {
            LevelId = 17,
            LevelTimeDuration = 120,
            InitialPizzaStates = [.. Enumerable.Range(0, 6).Select(_ => new InitialPizzaPlateData())],
            AllowedTypeWithPizzaCount = new() { [PizzaType.Pepperoni] = 0, [PizzaType.Mushroom] = 0 },
            Targets = [new PizzaTarget { Type = PizzaType.Pepperoni, Count = 2 }, new PizzaTarget { Type = PizzaType.Mushroom, Count = 2 }],
        };
        // The number of configurations comes from the validator itself; the ids run 10, 11, 12 and
        // on, so no two are alike.
        for (var i = 0; i < PuzzleLevelValidator.ConfigurationCount; i++)
            level.ConfigsPerAllowedType.Add(Config(10 + i));
        return level;
    }

    public static PieceGenerationConfig Config(int id = 10) => new()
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

    /// <summary>
    /// Gives each technique the full weight, not a share of it: with 0.6, each enum value maps to
    /// 0.6.
    /// </summary>
    public static TechnicToFloatDictionary Table(float weight) =>
        new(Enum.GetValues<ShapeGenerationTechnic>().Select(technique => KeyValuePair.Create(technique, weight)));
}
