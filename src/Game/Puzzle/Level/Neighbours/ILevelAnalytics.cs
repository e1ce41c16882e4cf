namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>The analytics of a level try.</summary>
public interface ILevelAnalytics
{
    /// <summary>Logs the end of the try from the level's state: won, failed with its reason, or quit.</summary>
    void LogPuzzleEnd();

    /// <summary>Logs that the offer to continue the lost level has been shown.</summary>
    void LogFailPopupOpen();

    /// <summary>Logs how the offer closed: "continue_w_coin", "continue_w_rewarded" or "quit".</summary>
    void LogFailPopupClose(string reason);
}
