using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Text;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// One font file, rasterised on demand at a few sizes so text stays sharp from small labels to titles. Its
/// glyph set starts with Latin-1 and common punctuation and grows with every new character a text brings;
/// the atlases are rebuilt the next time they are asked for. A size is rasterised only when text of that size is
/// first drawn or measured: an atlas of the largest size is megabytes, and most faces are drawn at one or two sizes.
/// </summary>
internal sealed class FontFace(string path) : IDisposable
{
    private static readonly int[] AtlasSizes = [32, 64, 128];

    private readonly HashSet<int> _codepoints = [.. InitialCodepoints()];
    private readonly FontAtlas?[] _atlases = new FontAtlas?[AtlasSizes.Length];
    private int[] _codepointList = [.. InitialCodepoints()];
    private bool _codepointsChanged;
    private float? _ascentShare;

    public string Path { get; } = path;

    /// <summary>The share of a line above the baseline: Raylib sizes glyphs by the height from ascender to descender.</summary>
    public float AscentShare => _ascentShare ??= ReadAscentShare();

    /// <summary>Makes sure every character of <paramref name="text"/> is in the atlases.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= ' ' && _codepoints.Add(rune.Value))
                _codepointsChanged = true;
        }
    }

    /// <summary>The atlas for text that shows <paramref name="pixelSize"/> pixels tall on its target: the smallest one at least that big.</summary>
    public FontAtlas AtlasFor(float pixelSize)
    {
        if (_codepointsChanged)
            Rebuild();
        var slot = 0;
        while (slot < AtlasSizes.Length - 1 && AtlasSizes[slot] < pixelSize)
            slot++;
        if (_atlases[slot] is { } atlas)
            return atlas;
        using var raster = FontRaster.Rasterise(Path, AtlasSizes[slot], _codepointList);
        return _atlases[slot] = FontAtlas.Upload(raster);
    }

    /// <summary>The size of <paramref name="text"/> in surface pixels, with the atlas it is drawn with at <paramref name="pixelScale"/>.</summary>
    public Vector2 Measure(string text, float size, float spacing, float pixelScale)
    {
        Require(text);
        var atlas = AtlasFor(size * pixelScale);
        var advance = 0f;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            advance += atlas.Advance(rune.Value);
            count++;
        }
        var width = advance * size / atlas.BaseSize + Math.Max(0, count - 1) * spacing;
        return new Vector2(width, size);
    }

    public void Dispose()
    {
        for (var i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
        }
    }

    private float ReadAscentShare()
    {
        var metrics = TrueTypeFont.Load(Path);
        return (float)metrics.Ascender / (metrics.Ascender - metrics.Descender);
    }

    private void Rebuild()
    {
        _codepointList = [.. _codepoints.Order()];
        _codepointsChanged = false;
        Dispose();
    }

    private static IEnumerable<int> InitialCodepoints()
    {
        var printableAscii = Enumerable.Range(0x20, 0x7F - 0x20);
        var latin1 = Enumerable.Range(0xA0, 0x100 - 0xA0);
        var punctuation = Enumerable.Range(0x2010, 0x2028 - 0x2010).Concat(Enumerable.Range(0x2030, 0x203B - 0x2030));
        int[] symbols = [0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2713];
        return printableAscii.Concat(latin1).Concat(punctuation).Concat(symbols);
    }
}
