using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// Clips the graphics below it, drawing and hits alike, to its rect. Graphics elsewhere in the tree can be
/// clipped by it too once added with <see cref="AddClippable"/>.
/// </summary>
public sealed class RectMask2D : Component
{
    /// <summary>The mask's rect on the surface.</summary>
    public RectF ClipRect => UiGeometry.SurfaceRect(GameObject.RectTransform ?? throw new InvalidOperationException($"Mask '{Name}' needs a rect transform."));

    public void AddClippable(Graphic graphic) => graphic.ExtraMask = this;

    public void RemoveClippable(Graphic graphic)
    {
        if (graphic.ExtraMask == this)
            graphic.ExtraMask = null;
    }
}
