namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>The popups that the level's run opens.</summary>
public interface ILevelPopups
{
    void ShowLevelCompletePopup();
}
