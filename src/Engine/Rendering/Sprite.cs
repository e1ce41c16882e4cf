using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// A named picture: a rectangle of a texture, in texture pixels from its bottom-left corner, with a
/// pivot (0..1 across the rectangle) and the pixels that make one world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureId texture, RectF textureRect, Vector2 pivot, float pixelsPerUnit = 100f,
        SpritePackingMode packingMode = SpritePackingMode.Rectangle)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        TextureRect = textureRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        PackingMode = packingMode;
    }

    public string Name { get; }

    public TextureId Texture { get; }

    /// <summary>Where the sprite lies in its texture.</summary>
    public RectF TextureRect { get; }

    /// <summary>The sprite's own rectangle in pixels, its origin at the bottom-left corner.</summary>
    public RectF Rect => new(0, 0, TextureRect.Width, TextureRect.Height);

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public SpritePackingMode PackingMode { get; }

    /// <summary>The sprite in world units around its pivot.</summary>
    public RectF Bounds
    {
        get
        {
            var size = TextureRect.Size / PixelsPerUnit;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The corners in world units around the pivot: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2[] Vertices
    {
        get
        {
            var bounds = Bounds;
            return [bounds.Min, new Vector2(bounds.XMax, bounds.Y), bounds.Max, new Vector2(bounds.X, bounds.YMax)];
        }
    }

    public override string ToString() => Name;
}
