using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.Core.Collections;

/// <summary>An array of animation clips held as one dictionary value; a missing array reads as empty.</summary>
public sealed class AnimationClipStorage
{
    public AnimationClipStorage() { }

    public AnimationClipStorage(params AnimationClip[] clips) => Data = clips;

    public AnimationClip[] Data { get; set; } = [];
}
