using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

public static class SpriteUtils
{
    /// <summary>The aspect of a sprite with no height: the largest 32-bit integer, as a float.</summary>
    public const float FlatSpriteAspectRatio = 2147483648f;

    /// <summary>The sprite's size in pixels.</summary>
    public static Vector2 GetSpriteSize(Sprite sprite) => sprite.Bounds.Size * sprite.PixelsPerUnit;

    /// <summary>Width over height; <see cref="FlatSpriteAspectRatio"/> for a sprite with no height.</summary>
    public static float GetSpriteAspectRatio(Sprite sprite)
    {
        var size = GetSpriteSize(sprite);
        return size.Y == 0f ? FlatSpriteAspectRatio : size.X / size.Y;
    }
}
