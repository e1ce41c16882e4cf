using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model.Plates;

/// <summary>
/// The state of one plate and the rules that belong to it: what fits, what completes the pizza, which
/// stone a piece hits. Real play and the generator's simulation share these rules.
/// </summary>
public sealed class PizzaPlateData
{
    public List<PizzaSlice> Slices { get; set; } = [];

    public List<Obstacle> Obstacles { get; set; } = [];

    /// <summary>The plate takes no piece (a tutorial level switched it off).</summary>
    public bool IsDisabled { get; set; }

    /// <summary>How long a nearly full plate has waited without receiving a piece.</summary>
    public float Age { get; set; }

    /// <summary>Whether a piece with these cells may be put on the plate now. A lock closes the whole plate.</summary>
    public bool CanFitThisPizza(IReadOnlyList<int> indexes)
    {
        if (IsDisabled)
            return false;
        foreach (var slice in Slices)
        {
            if (indexes.Contains(slice.Index))
                return false;
        }
        foreach (var obstacle in Obstacles)
        {
            if (obstacle is LockObstacle || indexes.Contains(obstacle.Data.Id))
                return false;
        }
        return true;
    }

    public bool CanCompleteThisPizza(GeneratedSimulationPiece simulationPiece) => CanCompleteWith(simulationPiece.Slices);

    /// <summary>Whether a piece with these cells fits and fills the plate's sixth slice.</summary>
    public bool CanCompleteWith(IReadOnlyList<int> cells) =>
        CanFitThisPizza(cells) && Slices.Count + cells.Count == PuzzleConstants.PizzaSize;

    /// <summary>Puts the piece's slices on the plate, in the piece's cell order, if it fits.</summary>
    public bool TryFitPizza(GeneratedSimulationPiece simulationPiece)
    {
        if (!CanFitThisPizza(simulationPiece.Slices))
            return false;
        foreach (var cell in simulationPiece.Slices)
            Slices.Add(new PizzaSlice { Type = simulationPiece.Type, Index = cell });
        return true;
    }

    /// <summary>In the simulation a completed pizza leaves the plate at once; its obstacles stay and no lock is hit.</summary>
    public bool TryCompletePizza(GeneratedSimulationPiece simulationPiece, int pizzaIndex)
    {
        if (!CanCompleteThisPizza(simulationPiece))
            return false;
        simulationPiece.FilledPizzaIndex = pizzaIndex;
        Slices.Clear();
        return true;
    }

    /// <summary>
    /// Puts the piece on the plate and hits one stone with it. Stones are tried from the last to the
    /// first; the first hit fills the piece's cells, so later stones no longer pass the fit test.
    /// </summary>
    public bool TryHitObstacleWithPiece(GeneratedSimulationPiece simulationPiece)
    {
        var hit = false;
        for (var i = Obstacles.Count - 1; i >= 0; i--)
        {
            if (Obstacles[i] is not StoneObstacle stone)
                continue;
            if (CanFitThisPizza(simulationPiece.Slices) && stone.CanHitWithPiece(simulationPiece))
            {
                TryFitPizza(simulationPiece);
                hit |= stone.TryHitWithPiece(simulationPiece, this);
            }
        }
        return hit;
    }

    /// <summary>
    /// The type a unicorn piece turns the plate into: its dominant type; on a tie the type the targets need
    /// most when it is among them, else a random tied type a target still wants; never empty.
    /// </summary>
    public PizzaType ChooseUnicornType(IPuzzleTargetProgress targets)
    {
        var dominant = GetPizzaDominantTypes();
        var needed = targets.GetMostNeededPizzaType();
        if (dominant.Count > 1)
        {
            if (dominant.Contains(needed))
                return needed;
            var notCompleted = targets.GetNotCompletedPizzaTypes();
            var wanted = dominant.FindAll(notCompleted.Contains);
            if (wanted.Count == 0)
                return needed;
            var picked = wanted[GameRandom.Range(0, wanted.Count)];
            return picked == PizzaType.Empty ? needed : picked;
        }
        var first = dominant[0];
        return first == PizzaType.Empty ? needed : first;
    }

    /// <summary>The type a mystery piece takes here: the plate's own single type, by chance, else the type it was dealt.</summary>
    public PizzaType ChooseMysteryType(PizzaType dealt)
    {
        var type = GetPizzaType();
        return type is not (PizzaType.Mixed or PizzaType.Empty) && GameRandom.Range(0f, 1f) <= PuzzleConstants.MysteryPieceSameColorProbability
            ? type
            : dealt;
    }

    /// <summary><see cref="PizzaType.Empty"/>, the one type of every slice, or <see cref="PizzaType.Mixed"/>.</summary>
    public PizzaType GetPizzaType()
    {
        if (Slices.Count == 0)
            return PizzaType.Empty;
        var first = Slices[0].Type;
        return Slices.TrueForAll(slice => slice.Type == first) ? first : PizzaType.Mixed;
    }

    /// <summary>The most frequent slice type; on a tie, the type that came first on the plate.</summary>
    public PizzaType GetPizzaDominantType() => GetPizzaDominantTypes()[0];

    /// <summary>Every type that shares the highest slice count, in order of first appearance.</summary>
    public List<PizzaType> GetPizzaDominantTypes()
    {
        if (Slices.Count == 0)
            return [PizzaType.Empty];
        var counts = new List<(PizzaType Type, int Count)>();
        foreach (var slice in Slices)
        {
            var at = counts.FindIndex(entry => entry.Type == slice.Type);
            if (at < 0)
                counts.Add((slice.Type, 1));
            else
                counts[at] = (slice.Type, counts[at].Count + 1);
        }
        var highest = counts.Max(entry => entry.Count);
        return [.. counts.Where(entry => entry.Count == highest).Select(entry => entry.Type)];
    }

    /// <summary>Free cells: every obstacle, a lock included, counts as one occupied cell.</summary>
    public int GetMissingSliceCount() => PuzzleConstants.PizzaSize - Slices.Count - Obstacles.Count;

    /// <summary>The peel booster may clear a plate that holds slices or stones, but never a locked one.</summary>
    public bool CanUsePeelOnPlate()
    {
        if (Obstacles.Exists(obstacle => obstacle is LockObstacle))
            return false;
        return Obstacles.Exists(obstacle => obstacle is StoneObstacle) || Slices.Count > 0;
    }

    public List<PizzaSlice> GetSlicesCopy() => Slices.ConvertAll(slice => slice.Copy());

    public List<Obstacle> GetObstaclesCopy() => CopyObstacles(Obstacles.Select(obstacle => obstacle.Data));

    /// <summary>A plate that shares no object with this one.</summary>
    public PizzaPlateData GetCopy() => new()
    {
        Slices = GetSlicesCopy(),
        Obstacles = GetObstaclesCopy(),
        IsDisabled = IsDisabled,
        Age = Age,
    };

    /// <summary>Live obstacles for stored data, in order; types without a live obstacle are left out.</summary>
    public static List<Obstacle> CopyObstacles(IEnumerable<ObstacleData> obstacles)
    {
        var copies = new List<Obstacle>();
        foreach (var data in obstacles)
        {
            if (data.ToObstacle() is { } obstacle)
                copies.Add(obstacle);
        }
        return copies;
    }
}
