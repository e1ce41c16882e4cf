using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>The level data service seen as the level service's progress, until the service names the interface itself.</summary>
public sealed class LevelDataProgress(PuzzleLevelDataService levelData) : IPuzzleLevelProgress
{
    public bool WillReloadLevelOnWin => levelData.WillReloadLevelOnWin;

    public int GetCurrentLevel() => levelData.GetCurrentLevel();

    public LevelType GetCurrentLevelDifficulty() => levelData.GetCurrentLevelDifficulty();

    public PuzzleLevelData? GetCurrentLevelData() => levelData.GetCurrentLevelData();

    public PuzzleTry? GetLastTry() => levelData.GetLastTry();

    public void IncreaseLevel() => levelData.IncreaseLevel();
}
