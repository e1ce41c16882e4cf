using PizzaPuzzle.Game.Data.Tree.Progress;

namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>The popups that the level's run opens.</summary>
public interface ILevelPopups
{
    void ShowLevelCompletePopup();

    /// <summary>After the fail banner: offers to play on, which <paramref name="reviveAction"/> does.</summary>
    void ShowContinueOffer(FailReason reason, Action reviveAction);
}
