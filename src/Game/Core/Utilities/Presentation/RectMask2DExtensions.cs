using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

/// <summary>Clipping a whole object's images and labels by a rectangular mask that is not above them.</summary>
public static class RectMask2DExtensions
{
    /// <summary>Clips every active image of the object and below it, then every active label.</summary>
    public static void AddClippable(this RectMask2D mask, GameObject gameObject)
    {
        foreach (var image in gameObject.GetComponentsInChildren<Image>())
            mask.AddClippable(image);
        foreach (var label in gameObject.GetComponentsInChildren<Label>())
            mask.AddClippable(label);
    }

    /// <summary>Stops clipping the active images of the object and below it; its labels stay clipped.</summary>
    public static void RemoveClippable(this RectMask2D mask, GameObject gameObject)
    {
        foreach (var image in gameObject.GetComponentsInChildren<Image>())
            mask.RemoveClippable(image);
    }
}
