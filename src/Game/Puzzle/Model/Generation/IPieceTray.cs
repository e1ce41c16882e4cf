namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>Where the piece generator hands out its pieces; the tray service provides it.</summary>
public interface IPieceTray
{
    /// <summary>Takes every piece of the current round off the tray.</summary>
    void ClearTray();

    void SpawnPiece(List<int> sliceIndexes, int indexOnTray, PizzaType type, SpecialType specialType);
}
