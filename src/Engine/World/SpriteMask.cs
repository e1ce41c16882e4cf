using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// Marks out the area covered by its sprite for the masked renderers on its object and below it. The
/// area is the upright screen rectangle around the sprite, since draw calls clip to rectangles.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    internal bool TryGetScreenArea(Camera camera, out RectF area)
    {
        area = default;
        if (Sprite is null)
            return false;
        area = SpriteRenderer.PlaceSprite(camera, Transform, Sprite, flipX: false, flipY: false).ScreenBounds;
        return true;
    }
}
