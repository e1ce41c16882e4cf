namespace PizzaPuzzle.Game.Core.Levels;

/// <summary>The player's progress through the levels, as the layers beneath the puzzle read it.</summary>
public interface ILevelProgress
{
    int GetCurrentLevel();

    /// <summary>How many tries of levels the player has started in all.</summary>
    int GetLevelTryCount();
}
