namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>The analytics of a level try.</summary>
public interface ILevelAnalytics
{
    /// <summary>Logs the end of the try from the level's state: won, failed with its reason, or quit.</summary>
    void LogPuzzleEnd();
}
