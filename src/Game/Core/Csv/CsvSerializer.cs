using System.Text;

namespace PizzaPuzzle.Game.Core.Csv;

/// <summary>Writes records as CSV lines through one builder that the whole program shares.</summary>
public static class CsvSerializer
{
    private static readonly StringBuilder _stringBuilder = new();

    /// <summary>The shared builder, for callers that build CSV text in place; they clear it before use.</summary>
    public static StringBuilder GetStringBuilder() => _stringBuilder;

    /// <summary>Each record's line followed by "\n", the last one included.</summary>
    public static string Serialize(IEnumerable<ICsvSerializable> records)
    {
        _stringBuilder.Clear();
        foreach (var record in records)
            _stringBuilder.Append(record.GetCsvLine()).Append('\n');
        return _stringBuilder.ToString();
    }
}
