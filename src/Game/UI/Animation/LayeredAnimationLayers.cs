namespace PizzaPuzzle.Game.UI.Animation;

/// <summary>An animated object's states, layer by layer: record i drives layer i.</summary>
public sealed class LayeredAnimationLayers
{
    public LayeredAnimationLayer[] Layers { get; set; } = [];

    /// <summary>Every entry that is there, with the index of its layer record, layer by layer and entry by entry.</summary>
    public IEnumerable<(int Layer, LayeredAnimation Entry)> Entries()
    {
        for (var layer = 0; layer < Layers.Length; layer++)
            foreach (var entry in Layers[layer].AnimationInfos)
                if (entry is not null)
                    yield return (layer, entry);
    }
}
