using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>One TTF file rasterised at one pixel size into a texture, with its glyphs looked up by codepoint.</summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> _glyphIndex;
    private readonly int _fallbackIndex;

    private FontAtlas(Font font)
    {
        Font = font;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        _fallbackIndex = _glyphIndex.GetValueOrDefault('?');
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Uploads a rasterised font; main thread only.</summary>
    public static FontAtlas Upload(FontRaster raster) => new(raster.TakeAsFont());

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, in atlas pixels, as Raylib draws it.</summary>
    public float Advance(int codepoint)
    {
        var index = IndexOf(codepoint);
        var advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }

    /// <summary>The glyph's slot in <see cref="Font"/>'s glyphs and rectangles; '?' for a character the atlas lacks.</summary>
    public int IndexOf(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var found) ? found : _fallbackIndex;

    public void Dispose() => RaylibApi.UnloadFont(Font);
}
