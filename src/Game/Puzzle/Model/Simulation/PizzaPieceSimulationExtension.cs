using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Puzzle.Model.Simulation;

/// <summary>Puts planned pieces on copied plates. A plate's index is its position in the list passed in.</summary>
public static class PizzaPieceSimulationExtension
{
    public const string NoFitError = "Trying to place the piece to non fit pizza. Check the logic!";

    /// <summary>Replaces <paramref name="target"/> with copies that share nothing with the plates in play.</summary>
    public static void CopyToList(IEnumerable<PizzaPlateData> platesInPlay, List<PizzaPlateData> target)
    {
        target.Clear();
        foreach (var plate in platesInPlay)
            target.Add(plate.GetCopy());
    }

    public static bool CanFitToAnyPizza(List<PizzaPlateData> simulationPizzas, GeneratedSimulationPiece simulationPiece) =>
        simulationPizzas.Exists(plate => plate.CanFitThisPizza(simulationPiece.Slices));

    public static bool CanCompleteAnyPizza(List<PizzaPlateData> simulationPizzas, GeneratedSimulationPiece piece) =>
        simulationPizzas.Exists(plate => plate.CanCompleteThisPizza(piece));

    /// <summary>
    /// Puts the piece on the best plate: a completion beats a stone hit, which beats a plain fit; among
    /// equals a shuffled order decides. A piece that fits nowhere changes nothing and is logged.
    /// </summary>
    public static void SimulatePiecePlace(List<PizzaPlateData> simulationPizzas, GeneratedSimulationPiece simulationPiece)
    {
        var order = new List<int>(simulationPizzas.Count);
        for (var i = 0; i < simulationPizzas.Count; i++)
            order.Add(i);
        order.Shuffle();

        if (TryPlaceInOrder(order, index => simulationPizzas[index].TryCompletePizza(simulationPiece, index))
            || TryPlaceInOrder(order, index => simulationPizzas[index].TryHitObstacleWithPiece(simulationPiece))
            || TryPlaceInOrder(order, index => simulationPizzas[index].TryFitPizza(simulationPiece)))
            return;
        EngineLog.Error(NoFitError);

        bool TryPlaceInOrder(List<int> plateOrder, Func<int, bool> tryPlace)
        {
            foreach (var index in plateOrder)
            {
                if (!tryPlace(index))
                    continue;
                simulationPiece.PlacedPizzaIndex = index;
                return true;
            }
            return false;
        }
    }

    /// <summary>Puts the piece on this plate if it fits: completing it, else hitting a stone, else a plain fit.</summary>
    public static bool TryPiecePlaceForPizza(PizzaPlateData pizza, GeneratedSimulationPiece simulationPiece, int pizzaIndex)
    {
        if (!pizza.CanFitThisPizza(simulationPiece.Slices))
            return false;
        PlaceOnFittingPlate(pizza, simulationPiece, pizzaIndex);
        simulationPiece.PlacedPizzaIndex = pizzaIndex;
        return true;
    }

    /// <summary>The placement rule on a plate the piece is known to fit; it leaves <c>PlacedPizzaIndex</c> alone.</summary>
    public static void PlaceOnFittingPlate(PizzaPlateData pizza, GeneratedSimulationPiece simulationPiece, int pizzaIndex)
    {
        if (!pizza.TryCompletePizza(simulationPiece, pizzaIndex) && !pizza.TryHitObstacleWithPiece(simulationPiece))
            pizza.TryFitPizza(simulationPiece);
    }
}
