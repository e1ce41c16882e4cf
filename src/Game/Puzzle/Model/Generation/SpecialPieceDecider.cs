/*
 * Turns pieces of an already chosen set into unicorns or mysteries by changing them in place
 * through the shared GenerationWorkspace. OnLevelLoaded seeds one threshold per kind, and each
 * later use moves its threshold on by the level's cooldown. TrySetPiecesAsUnicorn tries the
 * divided pair and then a mixed plate, so one call can mark both, while TrySetOnePieceMystery
 * picks its target by the technique that shaped the set.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>Marks unicorn and mystery pieces in a finished set, each kind with its own cooldown.</summary>
internal sealed class SpecialPieceDecider(GenerationWorkspace workspace)
{
    private int _nextMysteryRound;
    /// <summary>
    /// Compared with the count of divided rounds, while the other two thresholds are compared with
    /// the current round.
    /// </summary>
    private int _nextUnicornDividedRound;
    private int _nextUnicornMixedRound;

    private List<GeneratedSimulationPiece> Selected => workspace.SelectedPieces;

    public void OnLevelLoaded(PuzzleLevelData level)
    {
        // With mysteries off the old threshold stays, but TrySetOnePieceMystery returns before
        // reading it.
        if (level.MysterySliceStartRound != PuzzleLevelData.Off)
            _nextMysteryRound = level.MysterySliceStartRound;
        if (level.UnicornSliceStartRound != PuzzleLevelData.Off)
        {
            _nextUnicornDividedRound = level.DividedPizzaUnicornCooldown;
            _nextUnicornMixedRound = level.MixedPizzaUnicornCooldown;
        }
    }

    /// <summary>Whether the set holds a unicorn afterwards.</summary>
    public bool TrySetPiecesAsUnicorn(PuzzleLevelData level, int currentRound, int dividedRoundCount)
    {
        if (level.UnicornSliceStartRound == PuzzleLevelData.Off)
            return false;
        TrySetDividedUnicorn(level, dividedRoundCount);
        if (currentRound >= _nextUnicornMixedRound)
            TrySetMixedUnicorn(level, currentRound);
        return Selected.Exists(piece => piece.SpecialType == SpecialType.Unicorn);
    }

    public void TrySetOnePieceMystery(PuzzleLevelData level, int currentRound)
    {
        if (level.MysterySliceStartRound == PuzzleLevelData.Off || currentRound < _nextMysteryRound)
            return;
        // A lost draw leaves the threshold alone, so the next round may draw again.
        if (GameRandom.Value > level.MysterySliceProbability)
            return;
        // Starts the cooldown before a target is looked for: a draw won in round 12 with a
        // cooldown of 5 blocks mysteries until round 17.
        _nextMysteryRound = currentRound + level.MysterySliceCooldown;
        if (GetTargetPieceForSpecial() is not { } target)
            return;
        target.SpecialType = SpecialType.Mystery;
        target.TypeTechnic = TypeDecideTechnic.Random;
    }

    /// <summary>The two parts of a divided completer: the first becomes a unicorn, the second takes another type.</summary>
    private void TrySetDividedUnicorn(PuzzleLevelData level, int dividedRoundCount)
    {
        var divided = Selected.FindAll(piece => piece.IsDivided);
        if (divided.Count < 2 || dividedRoundCount < _nextUnicornDividedRound)
            return;
        divided[0].SpecialType = SpecialType.Unicorn;
        divided[1].Type = PuzzleExtensions.GetRandomPizzaTypeExceptOne(workspace.AllowedTypes, PlateTypeOf(divided[1]));
        divided[1].TypeTechnic = TypeDecideTechnic.UnicornDividedPiece;
        // Advances from the old threshold, not from the current count: with a cooldown of 3, the
        // first use at count 5 sets 6, not 8.
        _nextUnicornDividedRound += level.DividedPizzaUnicornCooldown;
    }

    /// <summary>One draw for the set: the first ordinary piece planned for a mixed plate that the set does not complete.</summary>
    private void TrySetMixedUnicorn(PuzzleLevelData level, int currentRound)
    {
        var drawn = GameRandom.Value;
        foreach (var piece in Selected)
        {
            if (piece.PlacedPizzaIndex == GeneratedSimulationPiece.NoPlate || piece.IsSpecial)
                continue;
            // The completion test includes the piece itself, so a plate that any piece of this set
            // fills gets no unicorn.
            if (drawn > level.MixedPizzaUnicornProbability || PlateTypeOf(piece) != PizzaType.Mixed
                || Selected.Exists(other => other.FilledPizzaIndex == piece.PlacedPizzaIndex))
                continue;
            piece.SpecialType = SpecialType.Unicorn;
            _nextUnicornMixedRound = currentRound + level.MixedPizzaUnicornCooldown;
            return;
        }
    }

    /// <summary>
    /// After a completing technique the piece that fills a plate is preferred, and the random-fit
    /// rule is only the fallback.
    /// </summary>
    private GeneratedSimulationPiece? GetTargetPieceForSpecial() => workspace.SelectedTechnic switch
    {
        ShapeGenerationTechnic.CompletePizza or ShapeGenerationTechnic.BlockerPizza =>
            Selected.Find(piece => !piece.IsSpecial && piece.FilledPizzaIndex != GeneratedSimulationPiece.NoPlate)
            ?? PuzzleExtensions.GetNormalPieceWithRule(Selected, ShapeGenerationTechnic.RandomFit),
        ShapeGenerationTechnic.MinFitCount => PuzzleExtensions.GetNormalPieceWithRule(Selected, ShapeGenerationTechnic.MinFitCount),
        _ => PuzzleExtensions.GetRandomNonSpecialPiece(Selected),
    };

    /// <summary>
    /// An index outside the list gives Empty, which never passes the mixed-plate test.
    /// </summary>
    private PizzaType PlateTypeOf(GeneratedSimulationPiece piece) =>
        piece.PlacedPizzaIndex >= 0 && piece.PlacedPizzaIndex < workspace.SimulatedPlatesForType.Count
            ? workspace.SimulatedPlatesForType[piece.PlacedPizzaIndex].GetPizzaType()
            : PizzaType.Empty;
}
