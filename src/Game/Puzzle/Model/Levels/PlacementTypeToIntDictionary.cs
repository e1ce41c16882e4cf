namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Integer weights of the placement types, in their stored order.</summary>
public sealed class PlacementTypeToIntDictionary : OrderedDictionary<PiecePlacementType, int>
{
    public PlacementTypeToIntDictionary() { }

    public PlacementTypeToIntDictionary(IEnumerable<KeyValuePair<PiecePlacementType, int>> entries) : base(entries) { }
}
