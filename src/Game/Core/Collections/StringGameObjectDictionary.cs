using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Texts to scene objects, in their stored order.</summary>
public sealed class StringGameObjectDictionary : OrderedDictionary<string, GameObject>
{
    public StringGameObjectDictionary() { }

    public StringGameObjectDictionary(IEnumerable<KeyValuePair<string, GameObject>> entries) : base(entries) { }
}
