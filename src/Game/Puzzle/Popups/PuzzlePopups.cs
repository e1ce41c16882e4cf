using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The level's popups inside the game: the win's celebration, and the continue offer of a lost level.</summary>
public sealed class PuzzlePopups(PopupManager popups) : ILevelPopups
{
    public void ShowLevelCompletePopup() => _ = popups.Show(new LevelCompletePopup.Data());

    public void ShowContinueOffer(FailReason reason, Action reviveAction) => _ = popups.Show(new LevelQuitPopup.Data(reason, reviveAction));
}
