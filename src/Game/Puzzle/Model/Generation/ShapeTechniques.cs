using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// Makes the three shapes of a set by the round's technique. Each maker adds at most one piece and says
/// whether it did; when it cannot, a random piece takes its place.
/// </summary>
internal sealed class ShapeTechniques(GenerationWorkspace workspace, CandidatePieces candidates, IPizzaPlatesBoard board)
{
    private List<GeneratedSimulationPiece> Selected => workspace.SelectedPieces;

    private ShapeGenerationTechnic Technic => workspace.SelectedTechnic;

    public void GenerateFirstPiece()
    {
        workspace.AvailableFitPieces = candidates.GetAllFitPieces(
            Technic is ShapeGenerationTechnic.CompletePizza or ShapeGenerationTechnic.BlockerPizza);
        var made = Technic switch
        {
            ShapeGenerationTechnic.RandomFit or ShapeGenerationTechnic.BlockedSlice => false,
            ShapeGenerationTechnic.CompletePizza or ShapeGenerationTechnic.BlockerPizza => TryGenerateAsCompletePiece(),
            ShapeGenerationTechnic.MaxFitCount => TryAdd(GetPieceWithMaxFitCount(), ShapeGenerationTechnic.MaxFitCount),
            ShapeGenerationTechnic.MinFitCount => TryAdd(GetPieceWithMinFitCount(), ShapeGenerationTechnic.MinFitCount),
            ShapeGenerationTechnic.StoneBreaker => TryGenerateStoneBreakerPiece(),
            ShapeGenerationTechnic.Faultless => TryAdd(GetFaultlessPiece(), ShapeGenerationTechnic.Faultless),
            _ => true, // an unknown technique adds no piece
        };
        if (!made)
            candidates.GenerateRandomly();
    }

    /// <summary>The second and third pieces.</summary>
    public void GenerateByRules()
    {
        var completers = workspace.GetCurrentCompleterPiecesCount();
        var isShort = completers < workspace.TargetPizzaCompleteCount;
        workspace.AvailableFitPieces = candidates.GetAllFitPieces(Technic switch
        {
            ShapeGenerationTechnic.CompletePizza => isShort,
            ShapeGenerationTechnic.BlockerPizza => completers == 0,
            _ => false,
        });
        workspace.ShouldPrioritizeAgedPlates = isShort && board.IsThereAgedEnoughPlate();

        var made = Technic switch
        {
            ShapeGenerationTechnic.CompletePizza => TryGenerateAsCompletePiece()
                || (workspace.IsUsable(ShapeGenerationTechnic.Faultless) && TryAdd(GetFaultlessPiece(), ShapeGenerationTechnic.Faultless)),
            ShapeGenerationTechnic.Faultless => TryAdd(GetFaultlessPiece(), ShapeGenerationTechnic.Faultless),
            ShapeGenerationTechnic.BlockedSlice => !Selected.Exists(piece => piece.ShapeTechnic == ShapeGenerationTechnic.BlockedSlice)
                && TryAdd(GetPieceBlockedByOthers(), ShapeGenerationTechnic.BlockedSlice),
            ShapeGenerationTechnic.StoneBreaker => GetStoneBreakerPiecesCount() == 0
                && TryAdd(GetBlockByStoneBreakerPiece(), ShapeGenerationTechnic.StoneBreaker),
            ShapeGenerationTechnic.RandomFit or ShapeGenerationTechnic.BlockerPizza
                or ShapeGenerationTechnic.MaxFitCount or ShapeGenerationTechnic.MinFitCount => false,
            _ => true,
        };
        if (!made)
            candidates.GenerateRandomly();
    }

    /// <summary>
    /// Splits one completer of a set that has one or two into two pieces that still complete the same pizza:
    /// one of its cells replaces a random-fit piece of the set. The working board is left as it is.
    /// </summary>
    public void TryDivideCompleterPiece()
    {
        var completers = workspace.GetCurrentCompleterPiecesCount();
        if (completers is 0 or 3)
            return;
        var completer = Selected.Find(piece => piece.FilledPizzaIndex != GeneratedSimulationPiece.NoPlate && piece.Slices.Count >= 2);
        if (completer is null || GameRandom.Value > workspace.Config.DivideCompleterPizzaProbability)
            return;
        var victim = Selected.FindIndex(piece =>
            piece.FilledPizzaIndex == GeneratedSimulationPiece.NoPlate && piece.ShapeTechnic == ShapeGenerationTechnic.RandomFit);
        if (victim < 0)
            return;

        Selected.RemoveAt(victim);
        var cellIndex = GameRandom.Range(0, completer.Slices.Count);
        var cell = completer.Slices[cellIndex];
        completer.Slices.RemoveAt(cellIndex);
        completer.IsDivided = true;
        Selected.Insert(victim, new GeneratedSimulationPiece
        {
            Slices = [cell],
            IsDivided = true,
            FilledPizzaIndex = completer.FilledPizzaIndex,
            PlacedPizzaIndex = completer.PlacedPizzaIndex,
            ShapeTechnic = Technic == ShapeGenerationTechnic.BlockerPizza ? ShapeGenerationTechnic.BlockerPizza : ShapeGenerationTechnic.CompletePizza,
        });
    }

    /// <summary>A max-fit piece drawn by weight, or null; also the technique's availability test.</summary>
    public GeneratedSimulationPiece? GetPieceWithMaxFitCount() => PickByWeight(candidates.GetMaxFitCountPieces());

    public GeneratedSimulationPiece? GetPieceWithMinFitCount() => PickByWeight(candidates.GetMinFitCountPieces());

    /// <summary>
    /// A shape that overlaps, by cell number, neither the set nor the other shapes picked with it, and that
    /// does not fit only on plates the set completes; null when there is none.
    /// </summary>
    public GeneratedSimulationPiece? GetFaultlessPiece()
    {
        var shapes = GetAllNonIntersectFitPieces();
        if (Selected.Count > 0)
        {
            var completed = Selected.Select(piece => piece.FilledPizzaIndex).ToHashSet();
            shapes.RemoveAll(shape => candidates.GetFitPizzas(shape).TrueForAll(completed.Contains));
        }
        return PickByWeight(shapes);
    }

    /// <summary>The plates of the working board that hold a stone.</summary>
    public List<PizzaPlateData> GetStoneObstaclePlates() =>
        workspace.SimulatedPlates.FindAll(plate => plate.Obstacles.Exists(obstacle => obstacle is StoneObstacle));

    private bool TryGenerateAsCompletePiece()
    {
        var piece = workspace.ShouldPrioritizeAgedPlates ? GetMissingPieceForAgedComplete() : GetMissingPiecesForComplete();
        return TryAdd(piece, ShapeGenerationTechnic.CompletePizza);
    }

    private GeneratedSimulationPiece? GetMissingPiecesForComplete() =>
        PickByWeight(workspace.AvailableFitPieces.FindAll(piece =>
            PizzaPieceSimulationExtension.CanCompleteAnyPizza(workspace.SimulatedPlates, piece)));

    /// <summary>The first candidate that completes the enabled plate that has waited longest (plate order on ties).</summary>
    private GeneratedSimulationPiece? GetMissingPieceForAgedComplete()
    {
        var plates = workspace.SimulatedPlates;
        var byAge = Enumerable.Range(0, plates.Count).OrderByDescending(index => plates[index].Age);
        foreach (var index in byAge)
        {
            if (plates[index].IsDisabled)
                continue;
            var piece = workspace.AvailableFitPieces.Find(plates[index].CanCompleteThisPizza);
            if (piece is null)
                continue;
            piece.PrioritizedPizzaIndex = index;
            return piece;
        }
        return null;
    }

    private GeneratedSimulationPiece? GetPieceBlockedByOthers() => PickByWeight(candidates.GetBlockByOthersPieces());

    private bool TryGenerateStoneBreakerPiece()
    {
        var piece = PickByWeight(GetStoneBreakerPieces());
        if (piece is not null)
            piece.CanHitStoneObstacle = true;
        return TryAdd(piece, ShapeGenerationTechnic.StoneBreaker);
    }

    /// <summary>Candidates that fit a stone's plate and would hit one of its stones.</summary>
    private List<GeneratedSimulationPiece> GetStoneBreakerPieces()
    {
        var breakers = new List<GeneratedSimulationPiece>();
        workspace.AvailableFitPieces.ForEach(piece => piece.CanHitStoneObstacle = true);
        foreach (var plate in GetStoneObstaclePlates())
        {
            foreach (var piece in workspace.AvailableFitPieces)
            {
                if (!breakers.Contains(piece) && plate.CanFitThisPizza(piece.Slices)
                    && plate.Obstacles.Exists(obstacle => obstacle is StoneObstacle && obstacle.CanHitWithPiece(piece)))
                    breakers.Add(piece);
            }
        }
        workspace.AvailableFitPieces.ForEach(piece => piece.CanHitStoneObstacle = false);
        return breakers;
    }

    /// <summary>A piece that fits only into the room the set's stone breaker made by breaking a stone.</summary>
    private GeneratedSimulationPiece? GetBlockByStoneBreakerPiece()
    {
        var breaker = Selected.Find(piece => piece.ShapeTechnic == ShapeGenerationTechnic.StoneBreaker);
        if (breaker is null)
            return null;
        var blocks = workspace.AvailableFitPieces.FindAll(piece =>
            candidates.GetFitPizzas(piece) is [var only] && only == breaker.PlacedPizzaIndex
            && piece.Slices.Exists(breaker.HitStoneSliceIndexes.Contains));
        return PickByWeight(blocks);
    }

    /// <summary>Stone-breaker blocks of the set: stone-breaker pieces that may not hit stones themselves.</summary>
    private int GetStoneBreakerPiecesCount() =>
        Selected.Count(piece => piece.ShapeTechnic == ShapeGenerationTechnic.StoneBreaker && !piece.CanHitStoneObstacle);

    /// <summary>A greedy, shuffled pick of fitting shapes whose cell numbers overlap nothing already taken.</summary>
    private List<GeneratedSimulationPiece> GetAllNonIntersectFitPieces()
    {
        var shapes = candidates.GetAllFitPieces(true);
        shapes.Shuffle();
        var usedCells = Selected.SelectMany(piece => piece.Slices).ToHashSet();
        var kept = new List<GeneratedSimulationPiece>();
        foreach (var shape in shapes)
        {
            if (shape.Slices.Exists(usedCells.Contains))
                continue;
            kept.Add(shape);
            usedCells.UnionWith(shape.Slices);
        }
        return kept;
    }

    private GeneratedSimulationPiece? PickByWeight(List<GeneratedSimulationPiece> pieces) =>
        PuzzleExtensions.GetRandomPieceWithWeight(pieces, workspace.Config);

    private bool TryAdd(GeneratedSimulationPiece? piece, ShapeGenerationTechnic technic)
    {
        if (piece is null)
            return false;
        piece.ShapeTechnic = technic;
        candidates.AddToSet(piece);
        return true;
    }
}
