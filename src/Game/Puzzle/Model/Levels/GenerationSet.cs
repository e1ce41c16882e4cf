using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>A hand-made tray: piece i fills slot i. The order rules hold only until the first revive.</summary>
public sealed class GenerationSet
{
    public List<GeneratedSimulationPiece> Pieces { get; set; } = [];

    /// <summary>A piece can be placed only after every piece before it has left the tray.</summary>
    public bool ShouldPlacePiecesByOrder { get; set; }

    /// <summary>No other piece can be placed before the first one.</summary>
    public bool ShouldPlaceFirstPieceFirst { get; set; }
}
