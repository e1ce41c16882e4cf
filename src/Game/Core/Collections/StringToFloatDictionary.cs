namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Texts to fractions, in their stored order.</summary>
public sealed class StringToFloatDictionary : OrderedDictionary<string, float>
{
    public StringToFloatDictionary() { }

    public StringToFloatDictionary(IEnumerable<KeyValuePair<string, float>> entries) : base(entries) { }
}
