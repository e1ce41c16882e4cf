using System.Text.RegularExpressions;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model;

/// <summary>
/// Plates and pieces written compactly. A plate is six characters, one per cell: '.' empty, '1'-'4' a
/// slice of that pizza type, stones as 'a' (0 hits left), 'b' (1 hit), 'c' (2 hits). A trailing
/// "L{type}x{hits}" adds a lock (several may follow one another), and "-" disables the plate: "11.b..L2x1-".
/// </summary>
public static partial class TestBoard
{
    public static PizzaPlateData Plate(string cells)
    {
        var plate = new PizzaPlateData();
        for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
        {
            var mark = cells[cell];
            if (mark is >= '1' and <= '4')
                plate.Slices.Add(new PizzaSlice { Type = (PizzaType)(mark - '0'), Index = cell });
            else if (mark is >= 'a' and <= 'c')
                plate.Obstacles.Add(new StoneObstacle(new ObstacleData { Type = ObstacleType.Stone, Id = cell, HitCount = mark - 'a' }));
        }
        var rest = cells[PuzzleConstants.PizzaSize..];
        if (rest.EndsWith('-'))
        {
            plate.IsDisabled = true;
            rest = rest[..^1];
        }
        foreach (Match lockMark in LockMark().Matches(rest))
        {
            plate.Obstacles.Add(new LockObstacle(new ObstacleData
            {
                Type = ObstacleType.Lock,
                Id = int.Parse(lockMark.Groups[1].Value),
                HitCount = int.Parse(lockMark.Groups[2].Value),
            }));
        }
        return plate;
    }

    [GeneratedRegex(@"L(\d+)x(\d+)")]
    private static partial Regex LockMark();

    public static List<PizzaPlateData> Plates(params string[] plates) => [.. plates.Select(Plate)];

    public static GeneratedSimulationPiece Piece(params int[] cells) => new() { Slices = [.. cells] };

    /// <summary>A piece the generator planned for <paramref name="plate"/>.</summary>
    public static GeneratedSimulationPiece Planned(int plate, params int[] cells) => new() { Slices = [.. cells], PlacedPizzaIndex = plate };

    public static GeneratedSimulationPiece Breaker(params int[] cells) => new() { Slices = [.. cells], CanHitStoneObstacle = true };

    /// <summary>A captured plate, read as the live plate it restores to.</summary>
    public static string Describe(InitialPizzaPlateData plate) =>
        Describe(new PizzaPlateData { Slices = plate.GetSlicesCopy(), Obstacles = PizzaPlateData.CopyObstacles(plate.Obstacles) });

    public static string Describe(PizzaPlateData plate)
    {
        var cells = new char[PuzzleConstants.PizzaSize];
        Array.Fill(cells, '.');
        foreach (var slice in plate.Slices)
            cells[slice.Index] = (char)('0' + (int)slice.Type);
        foreach (var stone in plate.Obstacles.OfType<StoneObstacle>())
            cells[stone.Cell] = (char)('a' + stone.Data.HitCount);
        var locks = string.Concat(plate.Obstacles.OfType<LockObstacle>().Select(l => $"L{l.Data.Id}x{l.Data.HitCount}"));
        return new string(cells) + locks + (plate.IsDisabled ? "-" : "");
    }
}
