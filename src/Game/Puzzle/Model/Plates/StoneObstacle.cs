using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>A stone on one cell, hit by a piece placed beside it; completed pizzas never hit it.</summary>
public sealed class StoneObstacle(ObstacleData data) : Obstacle(data)
{
    public int Cell => Data.Id;

    public override bool CanHitWithPiece(GeneratedSimulationPiece simulationPiece) =>
        simulationPiece.CanHitStoneObstacle && CanHitWithCells(simulationPiece.Slices);

    /// <summary>A piece hits the stone when it does not cover the stone's cell and has a cell next to it.</summary>
    public override bool CanHitWithCells(IReadOnlyList<int> cells) =>
        !cells.Contains(Cell) && PuzzleExtensions.HasAdjacentSlice(cells, Cell);

    public override bool CanHitWithCompletedPizza(PizzaPlateData completedPizza) => false;

    public override bool TryHitWithPiece(GeneratedSimulationPiece simulationPiece, PizzaPlateData pizzaData)
    {
        if (!CanHitWithPiece(simulationPiece))
            return false;
        if (!simulationPiece.HitStoneSliceIndexes.Contains(Cell))
            simulationPiece.HitStoneSliceIndexes.Add(Cell);
        TakeHit(pizzaData);
        return true;
    }

    public override bool TryHitWithCells(IReadOnlyList<int> cells, PizzaPlateData pizzaData)
    {
        if (!CanHitWithCells(cells))
            return false;
        TakeHit(pizzaData);
        return true;
    }

    public override bool TryHitWithCompletedPizza(PizzaPlateData completedPizza, PizzaPlateData pizzaData) => false;
}
