namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Whole numbers to texts, in their stored order.</summary>
public sealed class IntToStringDictionary : OrderedDictionary<int, string>
{
    public IntToStringDictionary() { }

    public IntToStringDictionary(IEnumerable<KeyValuePair<int, string>> entries) : base(entries) { }
}
