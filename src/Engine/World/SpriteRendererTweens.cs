using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.World;

/// <summary>Tweens of a sprite renderer's tint. Each targets the renderer and is linked to its object, so it dies with it.</summary>
public static class SpriteRendererTweens
{
    public static Tween TweenAlpha(this SpriteRenderer renderer, float end, float duration) =>
        TransformTweens.Own(Tweening.To(() => renderer.Alpha, alpha => renderer.Alpha = alpha, end, duration), renderer);

    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        TransformTweens.Own(Tweening.To(() => renderer.Color, color => renderer.Color = color, end, duration), renderer);
}
