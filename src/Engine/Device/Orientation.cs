namespace PizzaPuzzle.Engine.Device;

/// <summary>Which way up the screen is; <see cref="AutoRotation"/> follows the device within the allowed orientations.</summary>
public enum Orientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
