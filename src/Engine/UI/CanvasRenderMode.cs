namespace PizzaPuzzle.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything else, in the sorting order of the overlay canvases.</summary>
    ScreenSpaceOverlay,

    /// <summary>Sorted among world sprites by its sorting layer and order; the orthographic camera fills the surface.</summary>
    ScreenSpaceCamera,
}
