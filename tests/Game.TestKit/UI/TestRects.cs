using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Tests.UI;

/// <summary>UI rectangles placed by their lower-left corner, for tests that need controls at known surface points.</summary>
public static class TestRects
{
    /// <summary>A rectangle whose lower-left corner sits at <paramref name="min"/> from its parent's lower-left corner.</summary>
    public static RectTransform At(string name, Transform? parent, Vector2 min, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = min;
        return rect;
    }
}
