namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Where a sprite's pixels are solid, for hit tests, which have no pixels to read.</summary>
public enum SpriteOutline : byte
{
    /// <summary>The whole rectangle.</summary>
    Rectangle,

    /// <summary>The ellipse that fills the rectangle: a round sprite.</summary>
    Ellipse,
}
