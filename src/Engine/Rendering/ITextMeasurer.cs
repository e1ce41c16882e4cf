using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Measures text as the renderer will draw it. Works without a window.</summary>
public interface ITextMeasurer
{
    /// <summary>The size of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(FontId font, string text, float size, float spacing);
}
