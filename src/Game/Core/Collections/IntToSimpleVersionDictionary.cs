using PizzaPuzzle.Game.Core.App;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Whole numbers to versions, in their stored order.</summary>
public sealed class IntToSimpleVersionDictionary : OrderedDictionary<int, SimpleVersionInfo>
{
    public IntToSimpleVersionDictionary() { }

    public IntToSimpleVersionDictionary(IEnumerable<KeyValuePair<int, SimpleVersionInfo>> entries) : base(entries) { }
}
