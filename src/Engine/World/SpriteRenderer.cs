using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// Draws a sprite at its object's pose: one world unit is <see cref="Sprite.PixelsPerUnit"/> sprite
/// pixels, the sprite's pivot sits on the object's position, and the world scale and z rotation apply.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the sprite, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint's alpha as a fraction from 0 to 1.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color with { A = Color.ChannelOf(value) };
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The upright world box around the drawn sprite; a point at the object's position when there is no sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite is null)
                return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (var corner in Sprite.Vertices)
            {
                var world = Transform.TransformPoint(new Vector3(corner, 0));
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    protected override void Draw(DrawList list, Camera camera)
    {
        if (Sprite is not null)
            AddSprite(list, camera, PlaceSprite(camera, Transform, Sprite, FlipX, FlipY), Sprite, Color);
    }

    internal static SpriteQuad PlaceSprite(Camera camera, Transform transform, Sprite sprite, bool flipX, bool flipY)
    {
        var scale = transform.LossyScale;
        var size = sprite.Size / sprite.PixelsPerUnit * new Vector2(flipX ? -scale.X : scale.X, flipY ? -scale.Y : scale.Y);
        return SpriteQuad.Place(camera, transform.Position, size, sprite.Pivot, transform.EulerAngles.Z);
    }
}
