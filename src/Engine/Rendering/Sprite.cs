using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// A named region of a texture. <see cref="Source"/> is in texture pixels (origin top-left, as the
/// renderer reads textures); <see cref="Border"/> gives the left, bottom, right and top edges, in pixels,
/// that a sliced image keeps unstretched. A sprite whose atlas has not been drawn yet (headless, or before
/// the atlas is rendered) has no texture but keeps its size.
/// </summary>
public sealed class Sprite(string name, TextureId texture, RectF source)
{
    public string Name { get; } = name;

    public TextureId Texture { get; set; } = texture;

    public RectF Source { get; } = source;

    /// <summary>The point the sprite turns and is placed around, as fractions of its size.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Pixels per world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public Vector4 Border { get; init; }

    public Vector2 Size => new(Source.Width, Source.Height);

    public float Aspect => Source.Height > 0f ? Source.Width / Source.Height : 1f;

    public bool HasTexture => Texture.IsValid;

    public override string ToString() => Name;
}
