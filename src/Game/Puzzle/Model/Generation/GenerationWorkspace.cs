using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>The working data of one attempt at a set, shared by the steps that build it.</summary>
internal sealed class GenerationWorkspace
{
    /// <summary>The board the pieces are put on as they are generated.</summary>
    public List<PizzaPlateData> SimulatedPlates { get; } = [];

    /// <summary>The board at the start of the attempt, searched by the solvability check.</summary>
    public List<PizzaPlateData> SimulatedPlatesAtStart { get; } = [];

    /// <summary>The board at the start of the attempt, read and filled by the type decisions.</summary>
    public List<PizzaPlateData> SimulatedPlatesForType { get; } = [];

    public List<GeneratedSimulationPiece> SelectedPieces { get; } = [];

    /// <summary>The candidate shapes for the next piece.</summary>
    public List<GeneratedSimulationPiece> AvailableFitPieces { get; set; } = [];

    /// <summary>The techniques usable in this attempt, with their weights, in table order.</summary>
    public TechnicToFloatDictionary AvailableTechnicProbabilities { get; } = new();

    public List<PizzaType> AllowedTypes { get; } = [];

    public PieceGenerationConfig Config { get; set; } = new();

    public ShapeGenerationTechnic SelectedTechnic { get; set; }

    /// <summary>How many pizzas the set should complete (1 to 3).</summary>
    public int TargetPizzaCompleteCount { get; set; }

    /// <summary>Completers prefer the plate that has waited longest.</summary>
    public bool ShouldPrioritizeAgedPlates { get; set; }

    public bool IsUsable(ShapeGenerationTechnic technic) => AvailableTechnicProbabilities.ContainsKey(technic);

    public int GetCurrentCompleterPiecesCount() =>
        SelectedPieces.Count(piece => piece.FilledPizzaIndex != GeneratedSimulationPiece.NoPlate);
}
