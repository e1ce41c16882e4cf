using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// One draw call. Which fields mean what depends on <see cref="Kind"/>:
/// rectangles use <see cref="Rect"/> (and <see cref="Radius"/> for rounded corners, <see cref="Thickness"/> for outlines);
/// circles, sectors and rings use <see cref="Center"/>, <see cref="Radius"/>, <see cref="InnerRadius"/> and the
/// angles in degrees (counter-clockwise from +x); lines use <see cref="Center"/> to <see cref="End"/>;
/// polygons use <see cref="PointStart"/> and <see cref="PointCount"/> in the list's point buffer (a fan around the
/// first point, from which every edge must be seen); textured polygons follow their points with as many points of
/// <see cref="Texture"/>, in texture pixels from its bottom-left;
/// sprites draw <see cref="Source"/> of <see cref="Texture"/> into <see cref="Rect"/>, rotated by
/// <see cref="Rotation"/> degrees around <see cref="Center"/> (a negative source width or height mirrors the
/// sprite on that axis; the region read is the same as with the positive value); text draws <see cref="Text"/> with its box's
/// top-left corner at <see cref="Center"/>; rotated text does the same, turned <see cref="Rotation"/> degrees
/// counter-clockwise about that corner; gradient text does the same, each glyph coloured by <see cref="Gradient"/>
/// in place of <see cref="Color"/>; mask content shows inside or outside the shape as <see cref="MaskMode"/> says.
/// </summary>
public record struct DrawCommand
{
    public DrawKind Kind;
    public Color Color;
    public RectF Rect;
    public RectF Source;
    public Vector2 Center;
    public Vector2 End;
    public float Radius;
    public float InnerRadius;
    public float StartAngle;
    public float EndAngle;
    public float Thickness;
    public float Rotation;
    public int PointStart;
    public int PointCount;
    public TextureId Texture;
    public FontId Font;
    public float FontSize;
    public float Spacing;
    public string? Text;
    public VertexGradient Gradient;
    public MaskMode MaskMode;

    /// <summary>How the renderer changes the colours drawn.</summary>
    public DrawEffect Effect;

    /// <summary>Where the command is clipped to; null draws unclipped.</summary>
    public RectF? Clip;

    public int SortingLayer;
    public int SortingOrder;
    internal int Sequence;

    /// <summary>
    /// Whether the two are the same call wherever they stand in their lists: their order of adding and the place of
    /// their points in the point buffer aside (the points themselves are the caller's to compare).
    /// </summary>
    public readonly bool IsSameCallAs(in DrawCommand other) => this with { PointStart = other.PointStart, Sequence = other.Sequence } == other;
}
