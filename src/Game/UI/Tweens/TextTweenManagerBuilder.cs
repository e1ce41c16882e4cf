using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>Builds the hints' canvas over the popups with its pre-made texts: tomato red on a white shadow, readable on the cards and the kitchen alike, each sized to its text.</summary>
public static class TextTweenManagerBuilder
{
    /// <summary>Over the popups, under the blocker.</summary>
    public const int SortingOrder = 32000;

    public const int ItemCount = 3;
    public const float FontSize = 64f;

    private static readonly Color TextColor = new(196, 48, 36);
    private static readonly Color ShadowColor = new(255, 255, 255, 235);
    private static readonly Vector2 ShadowOffset = new(4f, -5f);

    public static TextTweenManager Build(Transform? parent = null)
    {
        var root = GameObject.CreateWithRect(nameof(TextTweenManager), parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        CanvasScalerWidthMultiplier.AddScalerTo(root);
        var manager = root.AddComponent<TextTweenManager>();
        for (var i = 0; i < ItemCount; i++)
            manager.DeactiveItems.Add(Item(root.RectTransform!, i));
        return manager;
    }

    private static TextTweenItem Item(RectTransform parent, int index)
    {
        var rect = GameObject.CreateWithRect($"TextTweenItem{index}", parent).RectTransform!;
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var item = rect.GameObject.AddComponent<TextTweenItem>();
        // The shadow comes first, so the text draws over it; it follows the text's rectangle, a little down and right.
        item.ShadowText = Label(rect, "ShadowText", ShadowColor);
        item.ShadowText.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var shadow = item.ShadowText.RectTransform;
        shadow.AnchorMin = Vector2.Zero;
        shadow.AnchorMax = Vector2.One;
        shadow.SizeDelta = Vector2.Zero;
        shadow.AnchoredPosition = ShadowOffset;
        item.Text = Label(rect, "Text", TextColor);
        rect.GameObject.SetActive(false);
        return item;
    }

    private static Label Label(RectTransform parent, string name, Color color)
    {
        var label = PopupLabel.Add(parent, name, FontSize, color);
        label.Wrap = false;
        return label;
    }
}
