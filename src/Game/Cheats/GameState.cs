using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>A saved moment of play, for the testers' undo: the board, the tray, the targets and the clock.</summary>
public sealed record GameState(
    int MoveIndex,
    List<PizzaPlateData> PizzaStates,
    List<PieceState> PiecesOnTray,
    List<PizzaTarget> Progress,
    int LevelId,
    float Duration,
    LevelState LevelState,
    int GenerationRound);
