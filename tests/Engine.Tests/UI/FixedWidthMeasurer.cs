using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tests.UI;

/// <summary>A measurer whose every character is half the font size wide, so layouts can be worked out by hand.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 Measure(FontId font, string text, float size, float spacing) =>
        text.Length == 0 ? Vector2.Zero : new Vector2(text.Length * size * 0.5f + (text.Length - 1) * spacing, size);
}
