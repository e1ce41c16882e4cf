using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Targets;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>What the play scene's builder made, for the board to dress: the services object, the plates, the targets, the canvas and the level.</summary>
public sealed record PuzzleSceneParts(
    GameObject Services,
    PizzaPlatesService Plates,
    PuzzleLevelTargetService Targets,
    LevelCanvas Canvas,
    PuzzleLevelService Level);
