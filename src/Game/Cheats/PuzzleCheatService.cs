using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model.Generation;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The testers' hooks into a level in play. For now: deal the tray a fresh set.</summary>
public sealed class PuzzleCheatService : Service<PuzzleCheatService>
{
    private PizzaPieceGenerationService? _generation;

    public override void Init() => _generation = Require<PizzaPieceGenerationService>();

    public override void Begin() => SetReady();

    /// <summary>Replaces the pieces on the tray with a newly generated set of the same round.</summary>
    public void RegenerateTraySet() => _generation?.GenerateNextSlices();
}
