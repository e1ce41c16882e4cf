using PizzaPuzzle.Engine.Animation;

namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>One named state of an animated object: the clip it plays and the layer it plays on.</summary>
public sealed class LayeredAnimation
{
    /// <summary>The name code plays; an empty name is reached only by the sequences and the default animation.</summary>
    public string State { get; set; } = string.Empty;

    public AnimationClip? Clip { get; set; }

    /// <summary>Set to the index of the layer record that holds the entry when the name table is built.</summary>
    public int Layer { get; set; }
}
