namespace PizzaPuzzle.Engine.UI.Images;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the rect's centre, like a clock hand, from <see cref="Image.RadialFillOrigin"/>.</summary>
    Radial360,
}
