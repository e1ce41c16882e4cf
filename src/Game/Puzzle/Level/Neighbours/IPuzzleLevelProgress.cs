using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>
/// The player's place in the level map as the level service uses it: which level to play, the try that
/// the loaded event opened, and the move to the next level. The level data service provides it.
/// </summary>
public interface IPuzzleLevelProgress
{
    /// <summary>When set, a won level is played again instead of moving on.</summary>
    bool WillReloadLevelOnWin { get; }

    int GetCurrentLevel();

    LevelType GetCurrentLevelDifficulty();

    /// <summary>The current level's definition; null when the map or its asset has none.</summary>
    PuzzleLevelData? GetCurrentLevelData();

    /// <summary>The definition of the level with that id; null when there is none.</summary>
    PuzzleLevelData? GetLevelData(int levelId);

    /// <summary>The newest try of the history; null before the first level start.</summary>
    PuzzleTry? GetLastTry();

    /// <summary>Marks the newest try of the history, the one the loaded event opened, as won or failed.</summary>
    void UpdateLevelTryHistory(bool isFailed, FailReason failReason);

    void IncreaseLevel();
}
