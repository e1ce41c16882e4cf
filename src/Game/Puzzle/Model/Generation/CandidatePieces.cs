using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// Turns the shape catalogue into candidate lists on the attempt's working board: what fits, where, on how
/// few or many plates, what a piece of the set could block, and the random piece every technique falls
/// back on. Every list is built afresh from the board as it stands.
/// </summary>
internal sealed class CandidatePieces(GenerationWorkspace workspace)
{
    /// <summary>The fitting catalogue; without the pieces that would complete a pizza unless only they fit.</summary>
    public List<GeneratedSimulationPiece> GetAllFitPieces(bool canFitPiecesComplete)
    {
        var pieces = new List<GeneratedSimulationPiece>();
        AppendFitting(PieceShapeCatalogue.ConsecutiveShapes, pieces);
        AppendFitting(PieceShapeCatalogue.SpacedShapes, pieces);
        if (canFitPiecesComplete)
            return pieces;

        var completers = new List<GeneratedSimulationPiece>();
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            if (!PizzaPieceSimulationExtension.CanCompleteAnyPizza(workspace.SimulatedPlates, pieces[i]))
                continue;
            completers.Add(pieces[i]);
            pieces.RemoveAt(i);
        }
        return pieces.Count == 0 ? completers : pieces;
    }

    /// <summary>The plates of the working board on which the piece fits, in plate order.</summary>
    public List<int> GetFitPizzas(GeneratedSimulationPiece piece)
    {
        var plates = new List<int>();
        for (var i = 0; i < workspace.SimulatedPlates.Count; i++)
        {
            if (workspace.SimulatedPlates[i].CanFitThisPizza(piece.Slices))
                plates.Add(i);
        }
        return plates;
    }

    /// <summary>Candidates with few places to go: 1 to <c>MaxFitCount</c> plates.</summary>
    public List<GeneratedSimulationPiece> GetMaxFitCountPieces() =>
        workspace.AvailableFitPieces.FindAll(piece => GetFitPizzas(piece).Count is >= 1 and var count && count <= workspace.Config.MaxFitCount);

    /// <summary>Candidates that fit on at least <c>MinFitCount</c> plates.</summary>
    public List<GeneratedSimulationPiece> GetMinFitCountPieces() =>
        workspace.AvailableFitPieces.FindAll(piece => GetFitPizzas(piece).Count >= workspace.Config.MinFitCount);

    /// <summary>
    /// Candidates with a single plate that a piece of the set also fits and shares a cell with: placing
    /// that piece there would block them. A candidate is listed once per such piece.
    /// </summary>
    public List<GeneratedSimulationPiece> GetBlockByOthersPieces()
    {
        var blocked = new List<GeneratedSimulationPiece>();
        foreach (var candidate in workspace.AvailableFitPieces)
        {
            var fits = GetFitPizzas(candidate);
            if (fits.Count != 1)
                continue;
            foreach (var selected in workspace.SelectedPieces)
            {
                if (GetFitPizzas(selected).Contains(fits[0]) && selected.Slices.Exists(candidate.Slices.Contains))
                    blocked.Add(candidate);
            }
        }
        return blocked;
    }

    /// <summary>
    /// The candidates for a random piece: as long as something else remains, shapes that a piece of the set
    /// could block, shapes with few places to go and shapes already in the set are left out.
    /// </summary>
    public List<GeneratedSimulationPiece> GetSimplifiedRandomPieces()
    {
        var blockers = GetBlockByOthersPieces();
        var hardPieces = GetMaxFitCountPieces();
        var candidates = new List<GeneratedSimulationPiece>(workspace.AvailableFitPieces);
        candidates.RemoveAll(piece => HasSameCells(blockers, piece) || HasSameCells(hardPieces, piece)
            || HasSameCells(workspace.SelectedPieces, piece));
        if (candidates.Count == 0)
            candidates.AddRange(workspace.AvailableFitPieces);
        workspace.AvailableFitPieces = candidates;
        return candidates;
    }

    /// <summary>Adds a random piece to the set; false when no shape fits anywhere.</summary>
    public bool GenerateRandomly()
    {
        var piece = PuzzleExtensions.GetRandomPieceWithWeight(GetSimplifiedRandomPieces(), workspace.Config);
        if (piece is null)
            return false;
        piece.ShapeTechnic = ShapeGenerationTechnic.RandomFit;
        AddToSet(piece);
        return true;
    }

    /// <summary>Puts the piece on the working board and appends it to the set.</summary>
    public void AddToSet(GeneratedSimulationPiece piece)
    {
        PizzaPieceSimulationExtension.SimulatePiecePlace(workspace.SimulatedPlates, piece);
        workspace.SelectedPieces.Add(piece);
    }

    private static bool HasSameCells(List<GeneratedSimulationPiece> pieces, GeneratedSimulationPiece piece) =>
        pieces.Exists(other => PuzzleExtensions.HaveSameCells(other, piece));

    private void AppendFitting(IReadOnlyList<IReadOnlyList<int>> shapes, List<GeneratedSimulationPiece> pieces)
    {
        foreach (var shape in shapes)
        {
            var piece = new GeneratedSimulationPiece { Slices = [.. shape] };
            if (PizzaPieceSimulationExtension.CanFitToAnyPizza(workspace.SimulatedPlates, piece))
                pieces.Add(piece);
        }
    }
}
