using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Simulation;

namespace PizzaPuzzle.Game.Puzzle.Model;

/// <summary>Small stateless operations that the puzzle shares: cells round the plate and random picks.</summary>
public static class PuzzleExtensions
{
    /// <summary>A new list with every cell turned one step round the plate (5 becomes 0), in the same order.</summary>
    public static List<int> GetShiftedRightVersion(IReadOnlyList<int> cells)
    {
        var shifted = new List<int>(cells.Count);
        foreach (var cell in cells)
            shifted.Add((cell + 1) % PuzzleConstants.PizzaSize);
        return shifted;
    }

    /// <summary>Whether a cell other than <paramref name="index"/> neighbours it round the plate.</summary>
    public static bool HasAdjacentSlice(IReadOnlyList<int> pieceIndexes, int index)
    {
        var next = (index + 1) % PuzzleConstants.PizzaSize;
        var previous = (index + PuzzleConstants.PizzaSize - 1) % PuzzleConstants.PizzaSize;
        foreach (var cell in pieceIndexes)
        {
            if (cell != index && (cell == next || cell == previous))
                return true;
        }
        return false;
    }

    /// <summary>Whether the list holds a piece of the same type, size and cells, in any order.</summary>
    public static bool HasSamePiece(List<GeneratedSimulationPiece> pieces, GeneratedSimulationPiece piece) =>
        pieces.Exists(other => other.Type == piece.Type && HaveSameCells(other, piece));

    public static bool HaveSameCells(GeneratedSimulationPiece a, GeneratedSimulationPiece b) =>
        a.Slices.Count == b.Slices.Count && b.Slices.TrueForAll(a.Slices.Contains);

    /// <summary>
    /// A piece drawn by its configured weight; the first piece when the draw lands on the total. No piece,
    /// and no draw, for an empty list.
    /// </summary>
    public static GeneratedSimulationPiece? GetRandomPieceWithWeight(List<GeneratedSimulationPiece> pieces, PieceGenerationConfig config)
    {
        if (pieces.Count == 0)
            return null;
        var total = 0;
        foreach (var piece in pieces)
            total += piece.GetWeightInConfig(config);
        var drawn = DrawUpTo(total);
        var runningSum = 0;
        foreach (var piece in pieces)
        {
            runningSum += piece.GetWeightInConfig(config);
            if (drawn < runningSum)
                return piece;
        }
        return pieces[0];
    }

    /// <summary>A technique drawn by weight in the table's stored order; <see cref="ShapeGenerationTechnic.RandomFit"/> when none is drawn.</summary>
    public static ShapeGenerationTechnic GetRandomTechnicWithProbability(IEnumerable<KeyValuePair<ShapeGenerationTechnic, float>> weights)
    {
        var total = 0f;
        foreach (var entry in weights)
            total += entry.Value;
        var drawn = DrawUpTo(total);
        var runningSum = 0f;
        foreach (var entry in weights)
        {
            runningSum += entry.Value;
            if (drawn < runningSum)
                return entry.Key;
        }
        return ShapeGenerationTechnic.RandomFit;
    }

    /// <summary>A random piece that is not special, else the list's first; null for an empty list.</summary>
    public static GeneratedSimulationPiece? GetRandomNonSpecialPiece(List<GeneratedSimulationPiece> pieces) =>
        FirstInShuffledCopy(pieces, piece => !piece.IsSpecial);

    /// <summary>The first ordinary piece of the technique, else a random ordinary piece.</summary>
    public static GeneratedSimulationPiece? GetNormalPieceWithRule(List<GeneratedSimulationPiece> pieces, ShapeGenerationTechnic selectedTechnic) =>
        pieces.Find(piece => piece.ShapeTechnic == selectedTechnic && !piece.IsSpecial) ?? GetRandomNonSpecialPiece(pieces);

    /// <summary>A random type of the list other than <paramref name="exceptType"/>, else the list's first.</summary>
    public static PizzaType GetRandomPizzaTypeExceptOne(List<PizzaType> types, PizzaType exceptType) =>
        types.Count == 0 ? exceptType : FirstInShuffledCopy(types, type => type != exceptType);

    private static T? FirstInShuffledCopy<T>(List<T> items, Predicate<T> qualifies)
    {
        if (items.Count == 0)
            return default;
        var shuffled = new List<T>(items);
        shuffled.Shuffle();
        var index = shuffled.FindIndex(qualifies);
        return index >= 0 ? shuffled[index] : items[0];
    }

    // The engine's float range reaches both ends: it draws one of 2^24 + 1 evenly spaced steps from 0 to 1
    // inclusive and scales it, so a draw can land exactly on the total, where the first entry is taken.
    private static float DrawUpTo(float total) => GameRandom.Range(0f, total);
}
