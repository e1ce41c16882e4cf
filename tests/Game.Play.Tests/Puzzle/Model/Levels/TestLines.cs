/*
 * Builds the comma-separated lines that level and configuration tests read, and in-memory assets
 * to read them against. LevelFields and ConfigFields make a new array of columns, Level and Config
 * let a callback change it before joining, and Edited overwrites or truncates a line. Read hands a
 * line to PuzzleLevelLine.TryRead, by default with the result of Assets, which holds a
 * configuration for the four ids that LevelFields puts in its last columns.
 */
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;

/// <summary>Sound level and configuration lines for tests to change one column at a time, and the configurations they name.</summary>
public static class TestLines
{
    public static readonly int[] ConfigIds = [10, 11, 12, 13];

    /// <summary>Level 5, version 1: 120 s, two pepperoni pizzas, pepperoni allowed from the start, nothing special.</summary>
    public static string[] LevelFields(int levelId = 5, int version = 1)
    {
        var fields = new List<string> { $"{levelId}", "1", "120" };
        fields.AddRange(Enumerable.Repeat("0", 9));
        fields.AddRange(Enumerable.Repeat("0", 36));
        fields.AddRange(["2", "0", "0", "0", "0", "-1", "-1", "-1"]);
        // The version lands in column 64 and the configuration ids in 65 to 68, because 3 + 9 + 36
        // + 8 columns come before this row. A column added above shifts those that callers address
        // by number.
        fields.AddRange(["-1", "0.7", "0", "0", "-1", "3", "3", "0.5", $"{version}"]);
        fields.AddRange(ConfigIds.Select(id => $"{id}"));
        return [.. fields];
    }

    public static string Level(Action<string[]>? change = null, int levelId = 5, int version = 1)
    {
        var fields = LevelFields(levelId, version);
        change?.Invoke(fields);
        return string.Join(',', fields);
    }

    public static string[] ConfigFields(int configId = 10)
    {
        var fields = new string[PuzzleLevelCsvExtension.ConfigColumnCount];
        // A column holds its own number, so a value taken from the wrong column shows up as a
        // wrong number.
        for (var column = 0; column < fields.Length; column++)
            fields[column] = $"{column}";
        fields[0] = $"{configId}";
        return fields;
    }

    public static string Config(Action<string[]>? change = null, int configId = 10)
    {
        var fields = ConfigFields(configId);
        change?.Invoke(fields);
        return string.Join(',', fields);
    }

    /// <summary>
    /// The line with the comma-separated <paramref name="values"/> written from <paramref name="column"/> on,
    /// or, for null, cut short before that column.
    /// </summary>
    public static string Edited(string[] fields, int column, string? values)
    {
        if (values is null)
            return string.Join(',', fields[..column]);
        var edited = fields.ToArray();
        // With fields a,b,c,d and column 1, "x,y" gives a,x,y,d, while null gives just a. CopyTo
        // throws when the parts run past the last column, so an edit cannot lengthen the line.
        var parts = values.Split(',');
        parts.CopyTo(edited, column);
        return string.Join(',', edited);
    }

    /// <summary>Assets holding the named configurations and, when given, loaded levels.</summary>
    public static FakeLevelAssets Assets(params PuzzleLevelData[] levels)
    {
        var assets = new FakeLevelAssets();
        foreach (var id in ConfigIds)
            assets.Configs[PuzzleAssetAddress.GenerationConfig(id)] = TestLevels.Config(id);
        foreach (var level in levels)
            assets.Levels[PuzzleAssetAddress.Level(level.LevelId)] = level;
        return assets;
    }

    public static PuzzleLevelData Read(string line, IGenerationConfigSource? configs = null)
    {
        Assert.True(PuzzleLevelLine.TryRead(line, configs ?? Assets(), out var level, out var rejection), rejection);
        return level;
    }
}

public sealed class FakeLevelAssets : IPuzzleLevelAssets
{
    public Dictionary<string, PuzzleLevelData> Levels { get; } = [];

    public Dictionary<string, PieceGenerationConfig> Configs { get; } = [];

    public List<string> LevelLoads { get; } = [];

    public PuzzleLevelData? LoadLevel(string address)
    {
        // Recorded before the lookup, so a load that finds nothing is counted too, and a repeated
        // address reveals a second load.
        LevelLoads.Add(address);
        return Levels.GetValueOrDefault(address);
    }

    public PieceGenerationConfig? LoadGenerationConfig(string address) => Configs.GetValueOrDefault(address);
}
