namespace PizzaPuzzle.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One UI unit is <see cref="CanvasScaler.ScaleFactor"/> surface pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution fits the surface: the smaller of the width and height ratios.</summary>
    ScaleWithScreenSize,
}
