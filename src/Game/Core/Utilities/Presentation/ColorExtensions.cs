using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

/// <summary>Copies of a colour with one channel (0..1) changed, and its brightness.</summary>
public static class ColorExtensions
{
    public static Color WithSetRed(this Color color, float red) => color with { R = Color.ChannelOf(red) };

    public static Color WithSetGreen(this Color color, float green) => color with { G = Color.ChannelOf(green) };

    public static Color WithSetBlue(this Color color, float blue) => color with { B = Color.ChannelOf(blue) };

    public static Color WithSetAlpha(this Color color, float alpha) => color with { A = Color.ChannelOf(alpha) };

    /// <summary>The perceived brightness, 0..1; alpha plays no part.</summary>
    public static float GetBrightness(this Color color) => (0.299f * color.R + 0.587f * color.G + 0.114f * color.B) / 255f;
}
