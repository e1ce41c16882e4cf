namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Whole numbers to whole numbers, in their stored order.</summary>
public sealed class IntToIntDictionary : OrderedDictionary<int, int>
{
    public IntToIntDictionary() { }

    public IntToIntDictionary(IEnumerable<KeyValuePair<int, int>> entries) : base(entries) { }
}
