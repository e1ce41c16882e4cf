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

    /// <summary>Rasterises <paramref name="path"/>; throws when the file is missing or is no font Raylib can read.</summary>
    public static FontAtlas Load(string path, int baseSize, int[] codepoints)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file not found: {path}", path);
        var font = RaylibApi.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == RaylibApi.GetFontDefault().Texture.Id)
            throw new InvalidDataException($"Not a readable TTF font: {path}");
        // Mipmaps keep text smooth when it is drawn smaller than the atlas size.
        RaylibApi.GenTextureMipmaps(ref font.Texture);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font);
    }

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
