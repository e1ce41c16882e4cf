namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>
/// An obstacle's stored state. For a stone, <see cref="Id"/> is the cell it sits on; for a lock, the
/// <see cref="PizzaType"/> number whose completed pizzas open it. <see cref="HitCount"/> is the hits still needed.
/// </summary>
public sealed class ObstacleData
{
    public ObstacleType Type { get; set; }

    public int Id { get; set; }

    public int HitCount { get; set; }

    public ObstacleData Copy() => new() { Type = Type, Id = Id, HitCount = HitCount };

    /// <summary>A live obstacle holding a copy of this data, or null for a type that has none.</summary>
    public Obstacle? ToObstacle() => Type switch
    {
        ObstacleType.Stone => new StoneObstacle(Copy()),
        ObstacleType.Lock => new LockObstacle(Copy()),
        _ => null,
    };
}
