namespace PizzaPuzzle.Engine.Device;

/// <summary>Rules the game applies to the screen's pixel size and density.</summary>
public static class ScreenRules
{
    public const double TabletDiagonalInches = 7.0;

    /// <summary>A diagonal of at least seven inches. An unknown density (0 or less) never counts as a tablet.</summary>
    public static bool IsTablet(int width, int height, float dpi) =>
        dpi > 0 && Math.Sqrt((double)width * width + (double)height * height) / dpi >= TabletDiagonalInches;

    /// <summary>The screen's physical width in centimetres; 0 when the density is unknown.</summary>
    public static float PhysicalWidthCentimetres(int width, float dpi) => dpi > 0 ? width / dpi * 2.54f : 0f;
}
