namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Texts to texts, in their stored order.</summary>
public sealed class StringToStringDictionary : OrderedDictionary<string, string>
{
    public StringToStringDictionary() { }

    public StringToStringDictionary(IEnumerable<KeyValuePair<string, string>> entries) : base(entries) { }
}
