namespace PizzaPuzzle.Game.Puzzle.Model.Levels;

/// <summary>Pizza types with a count, in their stored order.</summary>
public sealed class PizzaTypeToIntDictionary : OrderedDictionary<PizzaType, int>
{
    public PizzaTypeToIntDictionary() { }

    public PizzaTypeToIntDictionary(IEnumerable<KeyValuePair<PizzaType, int>> entries) : base(entries) { }
}
