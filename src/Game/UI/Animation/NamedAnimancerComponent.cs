using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>
/// Plays clips from a list the builder sets, by index: a button's press and release on layer 0, say, and a toggle's
/// on and off on layer 1 beside them. A plain player for a single clip too.
/// </summary>
public sealed class NamedAnimancerComponent : ClipPlayerComponent
{
    public AnimationClip[] Clips { get; set; } = [];

    /// <summary>
    /// Plays <paramref name="clip"/> on <paramref name="layer"/> at once and stops the layer's other clips; a clip already
    /// playing keeps its time. The callbacks of its previous play are cleared, so each caller adds its own.
    /// </summary>
    public AnimationState Play(AnimationClip clip, int layer = 0) => Fresh(GetLayer(layer).Play(clip));
}
