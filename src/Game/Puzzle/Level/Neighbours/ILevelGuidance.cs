namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>The player's guides on the board: combo feedback and the tutorial's hands, which a level's end clears.</summary>
public interface ILevelGuidance
{
    void ResetFeedbacks();

    void HideTutorialHands();
}
