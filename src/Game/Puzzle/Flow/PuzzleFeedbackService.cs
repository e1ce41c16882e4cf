using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// The player's feedback on placements and combos. The board tells it what happens; judging moves and
/// showing the feedback texts arrive with the level flow, behind these same calls.
/// </summary>
public sealed class PuzzleFeedbackService : Service<PuzzleFeedbackService>
{
    /// <summary>Pizzas completed in the current generation round.</summary>
    public int RoundComboCount { get; private set; }

    public override void Begin() => SetReady();

    public void ResetFeedbacks() => RoundComboCount = 0;

    /// <summary>A piece is about to be placed on a plate.</summary>
    public void CheckSmartMoveFeedback(GeneratedPizzaPiece piece, PizzaPlate placedPlate)
    {
    }

    /// <summary>A plate has just completed a pizza.</summary>
    public void SetComboOnPizzaComplete(PizzaPlate plate) => RoundComboCount++;

    /// <summary>A round has ended; a round without a completion breaks the combo.</summary>
    public void SetComboOnRoundComplete() => RoundComboCount = 0;
}
