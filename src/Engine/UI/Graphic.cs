using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// Something a canvas draws in its rect: its colour, whether the pointer can hit it, and the drawing
/// itself. A graphic draws only under an active canvas, in the canvas's tree order.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color with { A = Color.ChannelOf(value) };
    }

    /// <summary>A tint on top of <see cref="Color"/>, set by the control that shows its state through this graphic.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>How the graphic is drawn beyond its colour; null draws it plainly.</summary>
    public UiMaterial? Material { get; set; }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shrinks (positive) or grows (negative) the hit area: left, bottom, right, top.</summary>
    public Vector4 RaycastPadding { get; set; }

    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a rect transform.");

    /// <summary>The canvas this graphic draws on, or null when it is not under one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>A mask outside the graphic's own parents that clips it too.</summary>
    internal RectMask2D? ExtraMask { get; set; }

    public virtual bool HitTest(Vector2 surfacePoint) => UiGeometry.Contains(RectTransform, surfacePoint, RaycastPadding);

    internal void DrawGraphic(DrawList list, float groupAlpha)
    {
        var effect = list.Effect;
        list.Effect = Material?.Effect ?? DrawEffect.None;
        try
        {
            Draw(list, TintFor(groupAlpha));
        }
        finally
        {
            list.Effect = effect;
        }
    }

    /// <summary>Draws the graphic's shape for a mask: opaque white, so only the sprite's own alpha marks it out.</summary>
    internal void DrawShape(DrawList list)
    {
        var effect = list.Effect;
        list.Effect = DrawEffect.None;
        try
        {
            Draw(list, Color.White);
        }
        finally
        {
            list.Effect = effect;
        }
    }

    /// <summary>Draws with <paramref name="tint"/>: the colour with the state tint and the groups' alpha applied.</summary>
    protected abstract void Draw(DrawList list, Color tint);

    /// <summary>Draws the local-space <paramref name="localRect"/> of this graphic, following its rotation and scale.</summary>
    protected void DrawQuad(DrawList list, RectF localRect, Sprite? sprite, RectF source, Color tint) =>
        DrawQuad(list, new Vector3(localRect.X, localRect.Y, 0f), new Vector3(localRect.XMax, localRect.Y, 0f), new Vector3(localRect.X, localRect.YMax, 0f), sprite, source, tint);

    /// <summary>
    /// Draws the parallelogram on three of its local-space corners, following this graphic's rotation and scale.
    /// A sprite keeps the bottom edge's direction and the left edge's length.
    /// </summary>
    protected void DrawQuad(DrawList list, Vector3 localBottomLeft, Vector3 localBottomRight, Vector3 localTopLeft, Sprite? sprite, RectF source, Color tint)
    {
        var rect = RectTransform;
        var bottomLeft = Flat(rect.TransformPoint(localBottomLeft));
        var bottomRight = Flat(rect.TransformPoint(localBottomRight));
        var topLeft = Flat(rect.TransformPoint(localTopLeft));
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        var upright = across.Y == 0f && up.X == 0f && across.X >= 0f && up.Y >= 0f;
        if (sprite is not null)
        {
            var rotation = upright ? 0f : MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
            list.Sprite(sprite.Texture, source, new RectF(bottomLeft.X, bottomLeft.Y, across.Length(), up.Length()), bottomLeft, rotation, tint);
        }
        else if (upright)
        {
            list.Rectangle(new RectF(bottomLeft.X, bottomLeft.Y, across.X, up.Y), tint);
        }
        else
        {
            Span<Vector2> corners = [bottomLeft, bottomRight, bottomRight + up, topLeft];
            list.Polygon(corners, tint);
        }
    }

    private Color TintFor(float groupAlpha)
    {
        var color = Color;
        var tint = StateTint;
        return new Color(
            (byte)(color.R * tint.R / 255),
            (byte)(color.G * tint.G / 255),
            (byte)(color.B * tint.B / 255),
            (byte)MathF.Round(color.A * tint.A / 255f * groupAlpha));
    }

    protected static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
