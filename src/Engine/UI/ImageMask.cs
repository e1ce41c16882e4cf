using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// Masks the graphics below it, drawing and hits alike, with the shape of the <see cref="Image"/> on its object:
/// they show only inside the sprite's solid pixels, or with <see cref="Mode"/> Outside only around them, the
/// sprite a see-through hole (a tutorial's dark overlay with a cut-out). Hits read the sprite's
/// <see cref="Sprite.Outline"/>, since there are no pixels to read. The mask's own image is not masked by it.
/// </summary>
public sealed class ImageMask : Component
{
    public MaskMode Mode { get; set; }

    /// <summary>Whether the shape's image also draws as itself; the mask works either way.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The image whose shape masks, when it is on.</summary>
    internal Image? Shape => GetComponent<Image>() is { IsActiveAndEnabled: true } image ? image : null;

    /// <summary>Whether the shape covers a surface point.</summary>
    public bool Covers(Vector2 surfacePoint)
    {
        if (Shape is not { } image || !UiGeometry.Contains(image.RectTransform, surfacePoint))
            return false;
        var rect = image.RectTransform.Rect;
        // A hole shrunk to nothing covers nothing: the overlay is dark all over.
        if (rect.Width <= 0f || rect.Height <= 0f)
            return false;
        var local = image.RectTransform.InverseTransformPoint(new Vector3(surfacePoint, 0f));
        var fraction = new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
        return image.Sprite?.IsSolidAt(fraction) ?? true;
    }

    /// <summary>Whether the mask lets a surface point through to what it masks.</summary>
    internal bool Admits(Vector2 surfacePoint) => Covers(surfacePoint) == (Mode == MaskMode.Inside);
}
