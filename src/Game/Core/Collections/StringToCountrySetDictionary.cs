using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Country codes to their regions, in their stored order.</summary>
public sealed class StringToCountrySetDictionary : OrderedDictionary<string, CountrySet>
{
    public StringToCountrySetDictionary() { }

    public StringToCountrySetDictionary(IEnumerable<KeyValuePair<string, CountrySet>> entries) : base(entries) { }
}
