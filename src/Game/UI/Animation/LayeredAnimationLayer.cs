namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>The named states of one layer, in the order the name table reads them.</summary>
public sealed class LayeredAnimationLayer
{
    /// <summary>An entry may be missing; the sequences skip it.</summary>
    public LayeredAnimation?[] AnimationInfos { get; set; } = [];
}
