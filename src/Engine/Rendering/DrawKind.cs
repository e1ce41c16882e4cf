/*
 * Tags each DrawCommand with what to draw; an unset Kind is zero, hence Rectangle.
 */
namespace PizzaPuzzle.Engine.Rendering;

public enum DrawKind : byte
{
    Rectangle,
    RectangleOutline,
    RoundedRectangle,
    RoundedRectangleOutline,
    Circle,
    CircleOutline,
    CircleSector,
    Ring,
    Polygon,
    TexturedPolygon,
    Line,
    Sprite,
    Text,
    RotatedText,
    GradientText,
}
