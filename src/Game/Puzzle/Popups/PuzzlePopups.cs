using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The level's popups inside the game: a lost level opens the continue offer; the win still shows on the level canvas.</summary>
public sealed class PuzzlePopups(PopupManager popups, ILevelPopups canvas) : ILevelPopups
{
    public void ShowLevelCompletePopup() => canvas.ShowLevelCompletePopup();

    public void ShowContinueOffer(FailReason reason, Action reviveAction) => _ = popups.Show(new LevelQuitPopup.Data(reason, reviveAction));
}
