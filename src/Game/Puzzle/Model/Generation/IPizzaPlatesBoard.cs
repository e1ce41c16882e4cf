using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>The plates in play, as the piece generator sees them; the plates service provides it.</summary>
public interface IPizzaPlatesBoard
{
    /// <summary>The data of each plate in play, in plate order. The generator only copies it.</summary>
    IEnumerable<PizzaPlateData> GetPlatesData();

    /// <summary>Some enabled plate has waited long enough (age 3 or more) to be served first.</summary>
    bool IsThereAgedEnoughPlate();
}
