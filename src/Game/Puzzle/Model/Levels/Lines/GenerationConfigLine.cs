using System.Diagnostics.CodeAnalysis;
using static PizzaPuzzle.Game.Puzzle.Model.Levels.Lines.PuzzleLevelCsvExtension;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>
/// A generation-configuration line read whole: 73 columns, an id of plain digits and a number in every other
/// column. It is written into a new record first; only a line that passes is written onto a loaded one.
/// </summary>
public static class GenerationConfigLine
{
    /// <summary>A new configuration from the line, or false with the reason it was refused.</summary>
    public static bool TryRead(string line, [NotNullWhen(true)] out PieceGenerationConfig? config, out string rejection)
    {
        config = null;
        var fields = PuzzleLineText.Fields(line);
        if (fields.Length < ConfigColumnCount)
        {
            rejection = $"it has {fields.Length} columns; a configuration line has {ConfigColumnCount}";
            return false;
        }
        // The id is read as the level id is, so a text that is no number logs the same failure.
        ReadId(fields);
        if (!PuzzleAssetAddress.TryParseConfigId(fields[IdColumn], out var configId))
        {
            rejection = $"its id ('{PuzzleLineText.Printable(fields[IdColumn])}') is not 1 to 9 digits";
            return false;
        }

        var candidate = new PieceGenerationConfig { ConfigId = configId };
        try
        {
            Apply(fields, candidate);
        }
        catch (PuzzleLineException exception)
        {
            rejection = exception.Message;
            return false;
        }

        config = candidate;
        rejection = string.Empty;
        return true;
    }

    /// <summary>Writes every value of the line onto a configuration; the id only selects the record.</summary>
    public static void Apply(string[] fields, PieceGenerationConfig config)
    {
        ReadOneLineValues(fields, config);
        ReadRuleProbabilities(fields, config);
        ReadExtraCompleteProbabilities(fields, config);
        ReadPieceWeights(fields, config);
    }
}
