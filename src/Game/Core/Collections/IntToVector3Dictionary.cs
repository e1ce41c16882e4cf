using System.Numerics;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Whole numbers to points or offsets, in their stored order.</summary>
public sealed class IntToVector3Dictionary : OrderedDictionary<int, Vector3>
{
    public IntToVector3Dictionary() { }

    public IntToVector3Dictionary(IEnumerable<KeyValuePair<int, Vector3>> entries) : base(entries) { }
}
