using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>Texts to animation clips, in their stored order.</summary>
public sealed class StringAnimationClipDictionary : OrderedDictionary<string, AnimationClip>
{
    public StringAnimationClipDictionary() { }

    public StringAnimationClipDictionary(IEnumerable<KeyValuePair<string, AnimationClip>> entries) : base(entries) { }
}
