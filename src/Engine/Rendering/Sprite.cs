using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// A named picture: the region <see cref="Source"/> of a texture, in texture pixels from its bottom-left
/// corner like every other rectangle, with a pivot (as fractions of the region) and the pixels that make one world
/// unit. <see cref="Border"/> gives the left, bottom, right and top edges, in pixels, that a sliced image keeps
/// unstretched. A sprite whose atlas has not been drawn yet (headless, or before the atlas is rendered) has no
/// texture but keeps its size. Drawing mirrors a sprite by giving its source a negative width or height.
/// </summary>
public sealed class Sprite
{
    private readonly float _pixelsPerUnit = 100f;
    private readonly RectF? _textureRect;

    public Sprite(string name, TextureId texture, RectF source)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(source.Width, nameof(source));
        ArgumentOutOfRangeException.ThrowIfNegative(source.Height, nameof(source));
        Name = name;
        Texture = texture;
        Source = source;
    }

    public string Name { get; }

    /// <summary>Set when the sprite's atlas is drawn after the sprite was made.</summary>
    public TextureId Texture { get; set; }

    /// <summary>Where the sprite lies in its texture, from the texture's bottom-left corner.</summary>
    public RectF Source { get; }

    /// <summary>The point the sprite turns and is placed around, as fractions of its size; it may lie outside 0..1.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Pixels per world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        init
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _pixelsPerUnit = value;
        }
    }

    public Vector4 Border { get; init; }

    public SpritePackingMode PackingMode { get; init; } = SpritePackingMode.Rectangle;

    public SpriteOutline Outline { get; init; }

    /// <summary>Whether the sprite is solid at <paramref name="fraction"/> across its rectangle (0 to 1 on each axis).</summary>
    public bool IsSolidAt(Vector2 fraction)
    {
        if (fraction.X is < 0f or > 1f || fraction.Y is < 0f or > 1f)
            return false;
        if (Outline == SpriteOutline.Rectangle)
            return true;
        var fromCentre = (fraction - new Vector2(0.5f)) * 2f;
        return fromCentre.LengthSquared() <= 1f;
    }

    public bool HasTexture => Texture.IsValid;

    public Vector2 Size => Source.Size;

    public float Aspect => Source.Height > 0f ? Source.Width / Source.Height : 1f;

    /// <summary>The sprite's own rectangle in pixels, its origin at the bottom-left corner.</summary>
    public RectF Rect => new(0, 0, Source.Width, Source.Height);

    /// <summary>The region of <see cref="Rect"/> that the atlas kept of a rectangle-packed sprite: its drawn pixels without the transparent margins.</summary>
    public RectF TextureRect
    {
        get => _textureRect ?? Rect;
        init => _textureRect = value;
    }

    /// <summary>The sprite in world units around its pivot.</summary>
    public RectF Bounds
    {
        get
        {
            var size = Size / PixelsPerUnit;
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
