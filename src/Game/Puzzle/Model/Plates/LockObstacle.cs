/*
 * Turns down every piece and cell hit, so only a completed pizza of the opening type counts the
 * lock down.
 */
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>A lock that keeps its plate closed until enough pizzas of its type are completed elsewhere; pieces never hit it.</summary>
public sealed class LockObstacle(ObstacleData data) : Obstacle(data)
{
    public PizzaType OpeningType => (PizzaType)Data.Id;

    public override bool CanHitWithPiece(GeneratedSimulationPiece simulationPiece) => false;

    public override bool TryHitWithPiece(GeneratedSimulationPiece simulationPiece, PizzaPlateData pizzaData) => false;

    public override bool CanHitWithCells(IReadOnlyList<int> cells) => false;

    public override bool TryHitWithCells(IReadOnlyList<int> cells, PizzaPlateData pizzaData) => false;

    /// <summary>
    /// A cleared plate reads as Empty, so ask before the completed pizza's slices are removed.
    /// </summary>
    public override bool CanHitWithCompletedPizza(PizzaPlateData completedPizza) =>
        !IsCompleted() && completedPizza.GetPizzaType() == OpeningType;

    public override bool TryHitWithCompletedPizza(PizzaPlateData completedPizza, PizzaPlateData pizzaData)
    {
        if (!CanHitWithCompletedPizza(completedPizza))
            return false;
        // From 2 hits, the first leaves 1 and the second removes the lock from
        // pizzaData.Obstacles, so never call this inside a foreach over that list.
        TakeHit(pizzaData);
        return true;
    }
}
