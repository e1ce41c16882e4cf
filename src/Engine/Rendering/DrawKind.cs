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

    /// <summary>Opens a mask: what follows, up to <see cref="MaskContent"/>, is its shape, and none of it shows.</summary>
    MaskShape,

    /// <summary>What follows, up to <see cref="MaskEnd"/>, shows only inside (or outside) the open mask's shape.</summary>
    MaskContent,

    /// <summary>Closes the innermost open mask.</summary>
    MaskEnd,
}
