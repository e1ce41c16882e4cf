namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>A text of level or configuration lines: one record per line feed; blank lines are skipped.</summary>
public static class PuzzleLineText
{
    private const int PrintableLength = 32;

    public static IEnumerable<string> Lines(string text) =>
        text.Split('\n').Where(line => !string.IsNullOrWhiteSpace(line));

    public static string[] Fields(string line) => line.Split(PuzzleLineFields.Separator);

    /// <summary>A field of outside text as it may appear in a log: cut short so a garbage line cannot flood it.</summary>
    public static string Printable(string field) =>
        field.Length <= PrintableLength ? field : field[..PrintableLength] + "…";
}
