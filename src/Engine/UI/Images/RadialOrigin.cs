namespace PizzaPuzzle.Engine.UI.Images;

/// <summary>The edge of the rect, seen from its centre, where a radial fill starts.</summary>
public enum RadialOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
