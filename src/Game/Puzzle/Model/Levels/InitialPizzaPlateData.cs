using PizzaPuzzle.Game.Puzzle.Model.Plates;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>The starting contents of one plate in a level.</summary>
public sealed class InitialPizzaPlateData
{
    public List<PizzaSlice> Slices { get; set; } = [];

    public List<ObstacleData> Obstacles { get; set; } = [];

    /// <summary>New slices, so that play never changes the level record.</summary>
    public List<PizzaSlice> GetSlicesCopy() => Slices.ConvertAll(slice => slice.Copy());

    /// <summary>
    /// Live obstacles with their own data. A lock that needs no hit could never be opened and would keep
    /// its plate closed for good, so it is left out (level validation reports it).
    /// </summary>
    public List<Obstacle> GetObstaclesCopy() =>
        PizzaPlateData.CopyObstacles(Obstacles.Where(obstacle => !PuzzleLevelValidator.IsUnopenableLock(obstacle)));
}
