using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Content;

/// <summary>
/// The level map as lines of "number,level id,type" (type 0 Normal, 1 Hard, 2 SuperHard). The numbers must
/// run from 1 without a gap, so the map's count is the last number.
/// </summary>
public static class LevelMapLines
{
    private const int ColumnCount = 3;

    /// <exception cref="PuzzleLineException">A line is malformed or out of order; the map is not half read.</exception>
    public static LevelMapData Read(string text)
    {
        var map = new LevelMapData();
        foreach (var line in PuzzleLineText.Lines(text))
        {
            var fields = PuzzleLineText.Fields(line);
            if (fields.Length < ColumnCount)
                throw new PuzzleLineException($"level map line '{PuzzleLineText.Printable(line)}' has {fields.Length} columns; it needs {ColumnCount}");
            var number = PuzzleLineFields.ReadStrictInt(fields, 0);
            var levelId = PuzzleLineFields.ReadStrictInt(fields, 1);
            var type = (LevelType)PuzzleLineFields.ReadStrictInt(fields, 2);
            if (number != map.LevelToIdMap.Count + 1)
                throw new PuzzleLineException($"level map line for number {number} follows number {map.LevelToIdMap.Count}");
            if (!Enum.IsDefined(type))
                throw new PuzzleLineException($"level number {number} has level type {(int)type}; a type is 0 to 2");
            map.LevelToIdMap.Add(number, new LevelData { LevelId = levelId, LevelType = type });
        }
        map.MaxLevelCount = map.LevelToIdMap.Count;
        return map;
    }
}
