using System.Globalization;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>
/// How the fields of level and configuration lines are read. Numbers always use the invariant culture
/// and nothing is trimmed, so a line means the same on every device.
/// </summary>
public static class PuzzleLineFields
{
    public const char Separator = ',';
    public const int LenientFailure = -1;

    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingSign;
    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>A lenient integer: text that is no number gives -1 after an error naming the field.</summary>
    public static int ReadLenientInt(string[] fields, int column, string failureMessage)
    {
        if (TryParseInt(fields[column], out var value))
            return value;
        EngineLog.Error(failureMessage + fields[column]);
        return LenientFailure;
    }

    /// <summary>A lenient integer that is simply absent when the text is no number.</summary>
    public static int? ReadOptionalInt(string[] fields, int column) =>
        TryParseInt(fields[column], out var value) ? value : null;

    public static int ReadStrictInt(string[] fields, int column) =>
        TryParseInt(fields[column], out var value)
            ? value
            : throw new PuzzleLineException($"column {column} ('{fields[column]}') is not an integer");

    /// <summary>A decimal number with a point; infinities and NaN are refused, since no tuning value can be one.</summary>
    public static float ReadStrictFloat(string[] fields, int column) =>
        float.TryParse(fields[column], DecimalStyle, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new PuzzleLineException($"column {column} ('{fields[column]}') is not a decimal number");

    public static string Write(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>At most seven significant digits and a point as the decimal mark: 0.7 is written as 0.7.</summary>
    public static string Write(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
