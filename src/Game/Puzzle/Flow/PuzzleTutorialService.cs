using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// The puzzle tutorials as the board sees them: whether a tutorial holds play, and the notices of placed
/// and refused pieces. The tutorial steps arrive with the level flow, behind these same calls.
/// </summary>
public sealed class PuzzleTutorialService : Service<PuzzleTutorialService>
{
    /// <summary>True while a tutorial step holds play; the tray takes no input then.</summary>
    public bool IsWaitingTutorial { get; set; }

    public override void Begin() => SetReady();

    /// <summary>A piece is about to be placed; called before the piece's own placement.</summary>
    public void HandleTutorialOnPiecePlace(GeneratedPizzaPiece placedPiece)
    {
    }

    /// <summary>A drop named a plate that cannot take the piece.</summary>
    public void HandleTutorialOnPiecePlaceFail()
    {
    }
}
