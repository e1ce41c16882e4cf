using PizzaPuzzle.Game.Puzzle.Model.Plates;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>
/// Checks a level when it loads, so that bad content is reported as such instead of breaking play later:
/// every lock can be opened, some type is allowed from the start, and the generation configurations hold
/// every value the generator reads by index or key.
/// </summary>
public static class PuzzleLevelValidator
{
    public const int ConfigurationCount = 4;
    public const int ExtraCompleteProbabilityCount = 5;

    /// <summary>A lock that needs no hit is never hit, so it would keep its plate closed for good.</summary>
    public static bool IsUnopenableLock(ObstacleData obstacle) => obstacle.Type == ObstacleType.Lock && obstacle.HitCount < 1;

    /// <summary>The level's content errors, each also written to the log as an error; empty when it is sound.</summary>
    public static List<string> Validate(PuzzleLevelData level)
    {
        var errors = new List<string>();
        CheckLocks(level, errors);
        CheckAllowedTypes(level, errors);
        CheckConfigurations(level, errors);
        foreach (var error in errors)
            EngineLog.Error(error);
        return errors;
    }

    private static void CheckLocks(PuzzleLevelData level, List<string> errors)
    {
        for (var plate = 0; plate < level.InitialPizzaStates.Count; plate++)
        {
            foreach (var obstacle in level.InitialPizzaStates[plate].Obstacles.Where(IsUnopenableLock))
                errors.Add($"Level {level.LevelId}: the lock on plate {plate} needs {obstacle.HitCount} hits; a lock needs at least 1.");
        }
    }

    private static void CheckAllowedTypes(PuzzleLevelData level, List<string> errors)
    {
        if (!level.AllowedTypeWithPizzaCount.Values.Any(neededCount => neededCount <= 0))
            errors.Add($"Level {level.LevelId}: no pizza type is allowed from the start.");
    }

    private static void CheckConfigurations(PuzzleLevelData level, List<string> errors)
    {
        if (level.ConfigsPerAllowedType.Count != ConfigurationCount)
            errors.Add($"Level {level.LevelId}: it has {level.ConfigsPerAllowedType.Count} generation configurations; it needs {ConfigurationCount}.");

        foreach (var config in level.ConfigsPerAllowedType)
        {
            var name = $"Level {level.LevelId}, generation configuration {config.ConfigId}";
            CheckTechnicTable(name, nameof(config.SameTypeProbabilities), config.SameTypeProbabilities, errors);
            CheckTechnicTable(name, nameof(config.SameTypeProbabilitiesForProtector), config.SameTypeProbabilitiesForProtector, errors);
            CheckTechnicTable(name, nameof(config.TechnicProbabilities), config.TechnicProbabilities, errors);
            CheckTechnicTable(name, nameof(config.TechnicProbabilitiesAfterRevive), config.TechnicProbabilitiesAfterRevive, errors);
            CheckTechnicTable(name, nameof(config.TechnicProbabilitiesForStart), config.TechnicProbabilitiesForStart, errors);
            CheckTechnicTable(name, nameof(config.TechnicProbabilitiesForTimeEnd), config.TechnicProbabilitiesForTimeEnd, errors);
            if (Enum.GetValues<PiecePlacementType>().Any(type => !config.PieceWeights.ContainsKey(type)))
                errors.Add($"{name}: {nameof(config.PieceWeights)} needs a weight for each of the {Enum.GetValues<PiecePlacementType>().Length} placement types.");
            if (config.ExtraCompleteProbabilityPerPizza.Count != ExtraCompleteProbabilityCount)
                errors.Add($"{name}: {nameof(config.ExtraCompleteProbabilityPerPizza)} has {config.ExtraCompleteProbabilityPerPizza.Count} entries; it needs {ExtraCompleteProbabilityCount}.");
        }
    }

    private static void CheckTechnicTable(string configName, string tableName, TechnicToFloatDictionary table, List<string> errors)
    {
        var techniques = Enum.GetValues<ShapeGenerationTechnic>();
        if (techniques.Any(technique => !table.ContainsKey(technique)))
            errors.Add($"{configName}: {tableName} needs a weight for each of the {techniques.Length} techniques.");
    }
}
