using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>The progress of the board on its own: every level number plays the one given level, and no try is kept.</summary>
public sealed class SingleLevelProgress(Func<PuzzleLevelData> level) : IPuzzleLevelProgress
{
    private int _currentLevel = 1;

    public bool WillReloadLevelOnWin => false;

    public int GetCurrentLevel() => _currentLevel;

    public LevelType GetCurrentLevelDifficulty() => LevelType.Normal;

    public PuzzleLevelData? GetCurrentLevelData() => level();

    public PuzzleLevelData? GetLevelData(int levelId) => level() is { } played && played.LevelId == levelId ? played : null;

    public PuzzleTry? GetLastTry() => null;

    public void UpdateLevelTryHistory(bool isFailed, FailReason failReason)
    {
    }

    public void IncreaseLevel() => _currentLevel++;
}
