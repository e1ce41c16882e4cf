using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>Places the parts of the popups' templates in their parents.</summary>
public static class PopupLayout
{
    public static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>Stretches <paramref name="rect"/> over the whole of its parent.</summary>
    public static void Fill(RectTransform rect) => Place(rect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
}
