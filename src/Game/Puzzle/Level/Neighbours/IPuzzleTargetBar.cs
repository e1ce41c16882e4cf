namespace PizzaPuzzle.Game.Puzzle.Level.Neighbours;

/// <summary>The target bar of the level canvas; it lags the count until each flying pizza has landed.</summary>
public interface IPuzzleTargetBar
{
    /// <summary>Every shown item of the bar shows its target as done; hidden items count as done.</summary>
    bool IsAllTargetUIsCompleted();
}
