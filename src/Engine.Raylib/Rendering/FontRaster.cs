using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// A font file's glyphs rasterised at one pixel size and packed into an atlas image with its mipmaps: all the work
/// of a font atlas that needs no graphics context, before the upload. The glyphs keep their metrics, not their
/// bitmaps. Owns its native memory until <see cref="FontAtlas.Upload"/> takes it, or until disposed.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // Raylib's own padding around TTF glyphs, which its text drawing expects.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontRaster(int baseSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        BaseSize = baseSize;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public int BaseSize { get; }

    public int GlyphCount { get; }

    /// <summary>Rasterises <paramref name="path"/>; throws when the file is missing or is no font Raylib can read.</summary>
    public static FontRaster Rasterise(string path, int baseSize, int[] codepoints)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file not found: {path}", path);
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = RaylibApi.LoadFontData(data, file.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException($"Not a readable TTF font: {path}");
        var atlas = GlyphShelves.Pack(glyphs, codepoints.Length, GlyphPadding, out var recs);
        // Text is drawn from the atlas alone; the glyphs' own bitmaps would be kept beside it for nothing.
        for (var i = 0; i < codepoints.Length; i++)
        {
            RaylibApi.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Mipmaps keep text smooth when it is drawn smaller than the atlas size; made here, they cost the GPU nothing.
        RaylibApi.ImageMipmaps(&atlas);
        return new FontRaster(baseSize, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Uploads the atlas and hands the glyphs to the returned font, which then owns them. Main thread only.</summary>
    public Font TakeAsFont()
    {
        ObjectDisposedException.ThrowIf(_glyphs == null, this);
        var texture = RaylibApi.LoadTextureFromImage(_atlas);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = BaseSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        RaylibApi.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null)
            return;
        RaylibApi.UnloadFontData(_glyphs, GlyphCount);
        RaylibApi.MemFree(_recs);
        RaylibApi.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
