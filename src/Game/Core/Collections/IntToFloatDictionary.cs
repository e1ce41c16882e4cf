namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Whole numbers to fractions, in their stored order.</summary>
public sealed class IntToFloatDictionary : OrderedDictionary<int, float>
{
    public IntToFloatDictionary() { }

    public IntToFloatDictionary(IEnumerable<KeyValuePair<int, float>> entries) : base(entries) { }
}
