namespace PizzaPuzzle.Game.Core.Csv;

/// <summary>
/// Reads CSV text with a header line into records whose public fields and properties the header names.
/// There is no quoting: a comma always separates values. A text either reads whole or fails with a
/// <see cref="CsvReadException"/>; there is never a partial result.
/// </summary>
public static class CsvReader
{
    /// <summary>Reads a text file; lines end at "\n", "\r\n" or "\r".</summary>
    public static List<T> Read<T>(string filePath) where T : new()
    {
        List<string> lines;
        try
        {
            lines = [.. File.ReadLines(filePath)];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new CsvReadException($"Cannot read the CSV file '{filePath}': {exception.Message}", exception);
        }
        return GetList<T>(lines);
    }

    /// <summary>Reads a packaged text; lines are cut at "\n" alone, so a "\r" stays at the end of its line.</summary>
    public static List<T> ReadText<T>(string text) where T : new() =>
        GetList<T>(text.Length == 0 ? [] : text.Split('\n'));

    private static List<T> GetList<T>(IReadOnlyList<string> lines) where T : new()
    {
        if (lines.Count == 0)
            throw new CsvReadException("The CSV text has no header line.");

        var header = lines[0].Trim().Split(',');
        var setters = new CsvMemberSetter?[header.Length];
        for (var column = 0; column < header.Length; column++)
            setters[column] = CsvMemberSetter.Find(typeof(T), header[column]);

        var records = new List<T>(lines.Count - 1);
        for (var lineIndex = 1; lineIndex < lines.Count; lineIndex++)
        {
            var values = lines[lineIndex].Split(',');
            var record = new T();
            for (var column = 0; column < header.Length; column++)
            {
                var setter = setters[column];
                if (setter is null)
                    continue;
                if (column >= values.Length)
                    throw new CsvReadException(
                        $"CSV line {lineIndex + 1} has {values.Length} values; column '{header[column]}' needs {column + 1}.");
                if (!setter.TrySet(record, values[column]))
                    throw new CsvReadException(
                        $"CSV line {lineIndex + 1}: '{values[column]}' is not a valid {setter.ValueTypeName} for '{header[column]}'.");
            }
            records.Add(record);
        }
        return records;
    }
}
