using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>Measures every character as half the font size wide and a line as the font size high.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(FontId font, string text, float size, float spacing)
    {
        if (text.Length == 0)
            return new Vector2(0, size);
        return new Vector2(text.Length * size * 0.5f + (text.Length - 1) * spacing, size);
    }
}
