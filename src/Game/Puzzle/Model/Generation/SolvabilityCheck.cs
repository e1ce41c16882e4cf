using System.Text;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// Proves that a set can be placed: a depth-first search that puts the pieces down in the set's order,
/// each on some plate where it fits at that moment, with the simulation's placement rule. Other piece
/// orders are not tried. After a success the board holds the solution's end state.
/// </summary>
internal sealed class SolvabilityCheck
{
    private readonly List<(int PieceIndex, int PlateIndex)> _solutionLog = [];
    private List<GeneratedSimulationPiece> _pieces = [];
    private List<PizzaPlateData> _board = [];

    /// <summary>The placements of the last solution found, one "piece -> plate" line each.</summary>
    public string Solution { get; private set; } = "";

    public bool IsGameSolvableWithCurrentPieces(List<GeneratedSimulationPiece> pieces, List<PizzaPlateData> board)
    {
        _pieces = pieces;
        _board = board;
        _solutionLog.Clear();
        return TryPlacingPieces(0);
    }

    // The depth is the set's size (three), so recursion stays shallow.
    private bool TryPlacingPieces(int pieceIndex)
    {
        if (pieceIndex == _pieces.Count)
        {
            Solution = WriteSolution();
            return true;
        }
        var piece = _pieces[pieceIndex];
        for (var plateIndex = 0; plateIndex < _board.Count; plateIndex++)
        {
            var plate = _board[plateIndex];
            if (!plate.CanFitThisPizza(piece.Slices))
                continue;
            var savedSlices = plate.GetSlicesCopy();
            var savedObstacles = plate.GetObstaclesCopy();
            PizzaPieceSimulationExtension.PlaceOnFittingPlate(plate, piece, plateIndex);
            _solutionLog.Add((pieceIndex, plateIndex));
            if (TryPlacingPieces(pieceIndex + 1))
                return true;
            _solutionLog.RemoveAt(_solutionLog.Count - 1);
            plate.Slices = savedSlices;
            plate.Obstacles = savedObstacles;
        }
        return false;
    }

    private string WriteSolution()
    {
        var text = new StringBuilder();
        foreach (var (pieceIndex, plateIndex) in _solutionLog)
            text.Append(pieceIndex).Append(" -> ").Append(plateIndex).Append('\n');
        return text.ToString();
    }
}
