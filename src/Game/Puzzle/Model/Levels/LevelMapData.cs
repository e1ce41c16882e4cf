namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>The game's level numbers; several numbers may name the same level asset.</summary>
public sealed class LevelMapData
{
    public int MaxLevelCount { get; set; }

    public IntToLevelDataDictionary LevelToIdMap { get; set; } = new();

    /// <summary>Some level number plays this level asset.</summary>
    public bool IsLevelUsed(int levelId) => LevelToIdMap.Values.Any(entry => entry.LevelId == levelId);
}
