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
    Line,
    Sprite,
    Text,
    RotatedText,
}
