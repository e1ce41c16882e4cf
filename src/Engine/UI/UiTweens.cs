using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Engine.UI;

/// <summary>Tweens of UI looks. Each targets its component (for kill and complete by target) and dies with its object.</summary>
public static class UiTweens
{
    /// <summary>Fades an image, label or any other graphic.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        TransformTweens.Own(Tweening.To(() => graphic.Alpha, alpha => graphic.Alpha = alpha, end, duration), graphic);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        TransformTweens.Own(Tweening.To(() => graphic.Color, color => graphic.Color = color, end, duration), graphic);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        TransformTweens.Own(Tweening.To(() => group.Alpha, alpha => group.Alpha = alpha, end, duration), group);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        TransformTweens.Own(Tweening.To(() => image.FillAmount, amount => image.FillAmount = amount, end, duration), image);
}
