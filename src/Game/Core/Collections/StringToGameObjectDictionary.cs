using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Texts to scene objects, in their stored order.</summary>
public sealed class StringToGameObjectDictionary : OrderedDictionary<string, GameObject>
{
    public StringToGameObjectDictionary() { }

    public StringToGameObjectDictionary(IEnumerable<KeyValuePair<string, GameObject>> entries) : base(entries) { }
}
