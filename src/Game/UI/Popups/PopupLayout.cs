using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>Places the parts of the popups' templates in their parents.</summary>
public static class PopupLayout
{
    /// <summary>A template's root over the whole popup canvas, with its canvas group and an animation holding the show and hide states.</summary>
    public static (GameObject Root, LayeredAnimancerComponent Animancer) AddRoot(string name, Transform? parent, float animationSeconds)
    {
        var root = GameObject.CreateWithRect(name, parent);
        Fill(root.RectTransform!);
        root.AddComponent<CanvasGroup>();
        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(new AnimationClip(BasePopup.ShowState, animationSeconds));
        animancer.AddState(new AnimationClip(BasePopup.HideState, animationSeconds));
        return (root, animancer);
    }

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
