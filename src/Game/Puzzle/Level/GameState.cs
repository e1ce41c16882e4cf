using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// A moment of play kept for the testers' steps: the plates, the tray, the targets' progress, the level and its
/// clock. Its JSON form is what goes to the clipboard and the cloud, with the members in this order.
/// </summary>
public sealed record GameState(
    int MoveIndex,
    List<InitialPizzaPlateData> PizzaStates,
    List<PieceState> PiecesOnTray,
    List<PizzaTarget> Progress,
    int LevelId,
    float Duration,
    LevelState LevelState,
    int GenerationRound);
