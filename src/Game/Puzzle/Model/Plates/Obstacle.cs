using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>A stone or lock on a plate. It owns its data; copies never share it.</summary>
public abstract class Obstacle(ObstacleData data)
{
    public ObstacleData Data { get; } = data;

    public abstract bool CanHitWithPiece(GeneratedSimulationPiece simulationPiece);

    /// <summary>Whether a piece with these cells, put on the plate, hits this obstacle.</summary>
    public abstract bool CanHitWithCells(IReadOnlyList<int> cells);

    public abstract bool CanHitWithCompletedPizza(PizzaPlateData completedPizza);

    public abstract bool TryHitWithPiece(GeneratedSimulationPiece simulationPiece, PizzaPlateData pizzaData);

    /// <summary>Hits this obstacle with a piece of these cells put on <paramref name="pizzaData"/>, if it can.</summary>
    public abstract bool TryHitWithCells(IReadOnlyList<int> cells, PizzaPlateData pizzaData);

    public abstract bool TryHitWithCompletedPizza(PizzaPlateData completedPizza, PizzaPlateData pizzaData);

    public bool IsCompleted() => Data.HitCount <= 0;

    /// <summary>Lowers the hit count; a finished obstacle leaves the plate it stands on.</summary>
    protected void TakeHit(PizzaPlateData pizzaData)
    {
        Data.HitCount--;
        if (IsCompleted())
            pizzaData.Obstacles.Remove(this);
    }
}
