/*
 * Builds a level with six plates and two allowed pizza types, each with a target of two slices or
 * pizzas as Count has it, and fills its configuration list to the length the validator names.
 * Config and Table hand over to BoardTestLevel, so both sets of tests start from the same values.
 */
using PizzaPuzzle.Game.Puzzle.Board;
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
        // Ids run upwards from 10, so no two configurations share one and the first has the
        // default id of Config.
        for (var i = 0; i < PuzzleLevelValidator.ConfigurationCount; i++)
            level.ConfigsPerAllowedType.Add(Config(10 + i));
        return level;
    }

    public static PieceGenerationConfig Config(int id = 10) => BoardTestLevel.Config(id);

    public static TechnicToFloatDictionary Table(float weight) => BoardTestLevel.Table(weight);
}
