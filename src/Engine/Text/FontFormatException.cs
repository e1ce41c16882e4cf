namespace PizzaPuzzle.Engine.Text;

/// <summary>A font file that cannot be read: not a TrueType or OpenType font, or damaged.</summary>
public sealed class FontFormatException(string fontPath, string problem)
    : Exception($"{fontPath} is not a usable TrueType font: {problem}.")
{
    public string FontPath { get; } = fontPath;
}
