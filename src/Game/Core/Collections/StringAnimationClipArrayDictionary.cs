namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Texts to arrays of animation clips, each array in its storage, in their stored order.</summary>
public sealed class StringAnimationClipArrayDictionary : OrderedDictionary<string, AnimationClipStorage>
{
    public StringAnimationClipArrayDictionary() { }

    public StringAnimationClipArrayDictionary(IEnumerable<KeyValuePair<string, AnimationClipStorage>> entries) : base(entries) { }
}
