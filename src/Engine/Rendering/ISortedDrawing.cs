namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Something drawn at a place among the sorting layers and an order within its layer, which can be moved.</summary>
public interface ISortedDrawing
{
    /// <summary>The sorting layer's position in <see cref="SortingLayers.All"/>; later layers draw on top.</summary>
    int SortingLayerIndex { get; set; }

    /// <summary>The order within the sorting layer; higher orders draw on top.</summary>
    int SortingOrder { get; set; }
}
