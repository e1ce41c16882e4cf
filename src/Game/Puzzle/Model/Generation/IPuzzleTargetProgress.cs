namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>What the piece generator reads of the level's target progress; the target service provides it.</summary>
public interface IPuzzleTargetProgress
{
    int GetCompletedTargetPizzaCount();

    /// <summary>Completed target pizzas over all target pizzas, 0 to 1.</summary>
    float GetCompletedTargetPercentage();

    PizzaType GetMostNeededPizzaType();

    /// <summary>Above 0 while the type's target is unmet.</summary>
    int GetMissingAmount(PizzaType type);

    List<PizzaType> GetNotCompletedPizzaTypes();
}
