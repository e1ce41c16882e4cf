using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Text;

/// <summary>
/// Measures text from the fonts' own metrics, so it works headless and agrees with the window. The size is
/// the pixel height from the font's ascender to its descender, the convention the Raylib renderer draws
/// with (stb_truetype's pixel height): a glyph advances its advance width × size ÷ (ascender − descender),
/// and <c>spacing</c> pixels are added between glyphs, not after the last. Lines break at '\n'; each line,
/// an empty one too, is <c>size</c> high, and lines are <see cref="TrueTypeFont.LineGap"/> apart. Kerning is not applied, as the
/// renderer does not apply it either.
/// </summary>
public sealed class TrueTypeTextMeasurer : ITextMeasurer
{
    private readonly Dictionary<FontId, TrueTypeFont> _fonts = [];

    /// <summary>Registers <paramref name="font"/> under the renderer's id; the first font added also serves <see cref="FontId.Default"/>.</summary>
    public void Add(FontId id, TrueTypeFont font)
    {
        _fonts[id] = font;
        _fonts.TryAdd(FontId.Default, font);
    }

    public Vector2 Measure(FontId font, string text, float size, float spacing)
    {
        var metrics = MetricsOf(font);
        var scale = size / (metrics.Ascender - metrics.Descender);

        var widest = 0f;
        var lines = 1;
        var lineAdvance = 0;
        var lineGlyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            switch (rune.Value)
            {
                case '\n':
                    widest = MathF.Max(widest, LineWidth(lineAdvance, lineGlyphs, scale, spacing));
                    lines++;
                    lineAdvance = 0;
                    lineGlyphs = 0;
                    break;
                case '\r':
                    break;
                default:
                    lineAdvance += metrics.AdvanceOf(rune.Value);
                    lineGlyphs++;
                    break;
            }
        }
        widest = MathF.Max(widest, LineWidth(lineAdvance, lineGlyphs, scale, spacing));
        return new Vector2(widest, lines * size + (lines - 1) * metrics.LineGap * scale);
    }

    public float Baseline(FontId font, float size)
    {
        var metrics = MetricsOf(font);
        return size * metrics.Ascender / (metrics.Ascender - metrics.Descender);
    }

    private TrueTypeFont MetricsOf(FontId font) =>
        _fonts.TryGetValue(font, out var found)
            ? found
            : throw new ArgumentException(_fonts.Count == 0 ? "No font has been added to the text measurer." : $"Unknown font {font}.", nameof(font));

    private static float LineWidth(int advance, int glyphs, float scale, float spacing) =>
        glyphs == 0 ? 0f : advance * scale + (glyphs - 1) * spacing;
}
