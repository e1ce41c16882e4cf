namespace PizzaPuzzle.Game.Puzzle.Model.Generation;

/// <summary>
/// The 29 shapes every generated piece is chosen from, in catalogue order: the consecutive shapes of one,
/// two and three cells, then the spaced shapes, each turned round the plate, each set of cells once.
/// </summary>
internal static class PieceShapeCatalogue
{
    public static readonly IReadOnlyList<IReadOnlyList<int>> ConsecutiveShapes;

    public static readonly IReadOnlyList<IReadOnlyList<int>> SpacedShapes;

    static PieceShapeCatalogue()
    {
        var known = new List<List<int>>();
        ConsecutiveShapes = TurnAll([[0], [0, 1], [0, 1, 2]], known);
        SpacedShapes = TurnAll([.. PuzzleConstants.AllowedThreeSizedPieces, .. PuzzleConstants.AllowedTwoSizedPieces], known);
    }

    public static IEnumerable<IReadOnlyList<int>> All => ConsecutiveShapes.Concat(SpacedShapes);

    private static List<List<int>> TurnAll(IEnumerable<IReadOnlyList<int>> baseShapes, List<List<int>> known)
    {
        var shapes = new List<List<int>>();
        foreach (var baseShape in baseShapes)
        {
            var shape = baseShape.ToList();
            for (var turn = 0; turn < PuzzleConstants.PizzaSize; turn++)
            {
                if (!known.Exists(other => other.Count == shape.Count && shape.TrueForAll(other.Contains)))
                {
                    known.Add(shape);
                    shapes.Add(shape);
                }
                shape = PuzzleExtensions.GetShiftedRightVersion(shape);
            }
        }
        return shapes;
    }
}
