using System.Diagnostics.CodeAnalysis;
using static PizzaPuzzle.Game.Puzzle.Model.Levels.Lines.PuzzleLevelCsvExtension;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>
/// A level line read whole. A line is first written into a new record and checked there: its column count,
/// every field, the ranges of locks and cells, a duration and counts in range, a number in every lenient field and
/// configurations that exist. Only a line that passes is ever written onto a loaded level.
/// </summary>
public static class PuzzleLevelLine
{
    /// <summary>A new level from the line, or false with the reason it was refused.</summary>
    public static bool TryRead(
        string line,
        IGenerationConfigSource configs,
        [NotNullWhen(true)] out PuzzleLevelData? level,
        out string rejection)
    {
        level = null;
        var fields = PuzzleLineText.Fields(line);
        if (fields.Length < LevelColumnCount)
        {
            rejection = $"it has {fields.Length} columns; a level line has {LevelColumnCount}";
            return false;
        }

        var candidate = new PuzzleLevelData { InitialPizzaStates = [.. Enumerable.Range(0, PuzzleConstants.PizzaSize).Select(_ => new InitialPizzaPlateData())] };
        try
        {
            Apply(fields, candidate, configs);
        }
        catch (PuzzleLineException exception)
        {
            rejection = exception.Message;
            return false;
        }

        foreach (var (column, _) in LenientLevelColumns)
        {
            if (!PuzzleLineFields.TryParseInt(fields[column], out _))
            {
                rejection = $"column {column} ('{PuzzleLineText.Printable(fields[column])}') is not an integer";
                return false;
            }
        }
        if (candidate.LevelTimeDuration is <= 0 or > MaxLevelDuration)
        {
            rejection = $"its duration is {candidate.LevelTimeDuration} s; a level needs a positive duration of at most {MaxLevelDuration} s";
            return false;
        }
        var contentErrors = PuzzleLevelValidator.Validate(candidate);
        if (contentErrors.Count > 0)
        {
            rejection = string.Join(" ", contentErrors);
            return false;
        }

        level = candidate;
        rejection = string.Empty;
        return true;
    }

    /// <summary>
    /// Writes the line onto a level in the order the fields are applied. The plates keep obstacles that are
    /// neither locks nor stones, and a level without mystery pieces keeps its mystery cooldown.
    /// </summary>
    public static void Apply(string[] fields, PuzzleLevelData level, IGenerationConfigSource configs)
    {
        var configsPerAllowedType = GetGenerationConfigAddressableNames(fields).ConvertAll(address =>
            configs.LoadGenerationConfig(address) ?? throw new PuzzleLineException($"there is no configuration '{address}'"));

        level.LevelId = ReadId(fields);
        level.LevelVersion = ReadLevelVersion(fields);
        level.LevelTimeDuration = ReadLevelDuration(fields);
        level.Difficulty = ReadLevelDifficulty(fields);
        ReadLockedPlates(fields, level);
        ReadInitialStatesOfSlices(fields, level);
        level.Targets = ReadTargets(fields);
        level.AllowedTypeWithPizzaCount = ReadAllowedTypes(fields);
        ReadMysterySlice(fields, level);
        ReadUnicornSlice(fields, level);
        level.ConfigsPerAllowedType = configsPerAllowedType;
    }
}
