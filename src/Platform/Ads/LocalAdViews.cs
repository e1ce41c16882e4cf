/*
 * Helpers that build the local ads' objects: Canvas makes the root, and Rect places children under
 * it by anchors, position and size. Stretched is a Rect that fills its parent, and Text puts a
 * centred label on such a child.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Platform.Ads;

/// <summary>The pieces the local ads are drawn with, in the reference units of a 1125 by 2000 portrait screen.</summary>
internal static class LocalAdViews
{
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var root = GameObject.CreateWithRect(name);
        root.KeepAlive();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return root.RectTransform!;
    }

    /// <summary>
    /// With equal anchors the size is the rectangle's own, as for the 800 by 36 track. With anchors
    /// apart it is added to the span between them, so zero means exactly that span.
    /// </summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform Stretched(RectTransform parent, string name) => Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// The label gets a child object of its own, so the parent can carry an Image, as the close
    /// button does.
    /// </summary>
    public static Label Text(RectTransform parent, string text, float size, Color color)
    {
        var label = Stretched(parent, "Text").GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
