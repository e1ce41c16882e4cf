using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>A stone or lock on a plate. It owns its data; copies never share it.</summary>
public abstract class Obstacle(ObstacleData data)
{
    public ObstacleData Data { get; } = data;

    public abstract bool CanHitWithPiece(GeneratedSimulationPiece simulationPiece);

    public abstract bool CanHitWithCompletedPizza(PizzaPlateData completedPizza);

    public abstract bool TryHitWithPiece(GeneratedSimulationPiece simulationPiece, PizzaPlateData pizzaData);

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
