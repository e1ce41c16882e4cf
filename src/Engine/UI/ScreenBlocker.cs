using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Engine.UI;

/// <summary>The root of a screen over the whole game: its own overlay canvas, whose clear image keeps every touch from the controls beneath.</summary>
public static class ScreenBlocker
{
    public static GameObject Create(string name, int sortingOrder)
    {
        var root = GameObject.CreateWithRect(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var catcher = GameObject.CreateWithRect("TouchCatcher", root.RectTransform).RectTransform!;
        catcher.AnchorMin = Vector2.Zero;
        catcher.AnchorMax = Vector2.One;
        catcher.SizeDelta = Vector2.Zero;
        catcher.GameObject.AddComponent<Image>().Color = Color.Clear;
        return root;
    }
}
