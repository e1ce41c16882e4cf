using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Whole numbers to scene transforms, in their stored order.</summary>
public sealed class IntToTransformDictionary : OrderedDictionary<int, Transform>
{
    public IntToTransformDictionary() { }

    public IntToTransformDictionary(IEnumerable<KeyValuePair<int, Transform>> entries) : base(entries) { }
}
