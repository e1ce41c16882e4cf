namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Whole numbers to fractions, in their stored order.</summary>
public sealed class IntFloatDictionary : OrderedDictionary<int, float>
{
    public IntFloatDictionary() { }

    public IntFloatDictionary(IEnumerable<KeyValuePair<int, float>> entries) : base(entries) { }
}
