using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Measures text as the renderer will draw it. Works without a window.</summary>
public interface ITextMeasurer
{
    /// <summary>The size of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(FontId font, string text, float size, float spacing);

    /// <summary>
    /// How far below the top of a line of <paramref name="size"/> pixels its baseline lies. Without the font's
    /// own metrics, four fifths of the line, where most fonts put it.
    /// </summary>
    float Baseline(FontId font, float size) => size * 0.8f;
}
