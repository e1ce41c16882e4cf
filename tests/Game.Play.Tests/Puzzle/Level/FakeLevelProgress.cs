using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>The player's progress in memory: level numbers map to levels, and each loaded level opens a try as a quit.</summary>
public sealed class FakeLevelProgress : IPuzzleLevelProgress
{
    public int Level { get; set; } = 1;

    public Dictionary<int, PuzzleLevelData> Levels { get; } = [];

    public List<PuzzleTry> History { get; } = [];

    public bool WillReloadLevelOnWin { get; set; }

    public int GetCurrentLevel() => Level;

    public LevelType GetCurrentLevelDifficulty() => Level % 5 == 0 ? LevelType.Hard : LevelType.Normal;

    public PuzzleLevelData? GetCurrentLevelData() => Levels.GetValueOrDefault(Level);

    public PuzzleLevelData? GetLevelData(int levelId) => Levels.Values.FirstOrDefault(level => level.LevelId == levelId);

    public PuzzleTry? GetLastTry() => History.Count == 0 ? null : History[^1];

    public void UpdateLevelTryHistory(bool isFailed, FailReason failReason)
    {
        if (GetLastTry() is not { } lastTry)
            return;
        lastTry.IsFailed = isFailed;
        lastTry.FailReason = failReason;
    }

    public void IncreaseLevel() => Level++;

    /// <summary>What the level data service does when a level is loaded.</summary>
    public void OnLevelLoaded(bool isLoaded)
    {
        if (isLoaded)
            History.Add(new PuzzleTry { LevelId = Level, IsFailed = true, FailReason = FailReason.Quit });
    }
}
