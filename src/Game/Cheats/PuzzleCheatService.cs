using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The testers' hooks into a level in play: deal the tray a fresh set, and keep an undo history of the board.</summary>
public sealed class PuzzleCheatService : Service<PuzzleCheatService>
{
    private PizzaPieceGenerationService? _generation;

    /// <summary>The board before each placement, oldest first: each plate's state in plate order.</summary>
    public List<List<PizzaPlateData>> GameStateHistory { get; } = [];

    public override void Init() => _generation = Require<PizzaPieceGenerationService>();

    public override void Begin() => SetReady();

    /// <summary>Replaces the pieces on the tray with a newly generated set of the same round.</summary>
    public void RegenerateTraySet() => _generation?.GenerateNextSlices();

    /// <summary>Appends the board as it is now to the undo history.</summary>
    public void SaveGameState()
    {
        if (Provider.Get<PizzaPlatesService>() is { } plates)
            GameStateHistory.Add([.. plates.Plates.Select(plate => plate.PizzaPlateData.GetCopy())]);
    }
}
