namespace PizzaPuzzle.Engine.Text;

/// <summary>
/// The horizontal metrics of a TrueType or OpenType font file: enough to measure text without drawing it.
/// Values are in font units (<see cref="UnitsPerEm"/> to the em).
/// </summary>
public sealed class TrueTypeFont
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint HeadMagic = 0x5F0F3CF5;
    private const int FallbackCodePoint = '?';

    private readonly FontBytes _font;
    private readonly CharacterMap _characterMap;
    private readonly int _horizontalMetrics;
    private readonly int _horizontalMetricCount;
    private readonly Dictionary<int, int> _advanceByCodePoint = [];

    private TrueTypeFont(FontBytes font)
    {
        _font = font;
        var tables = TableDirectory(font);
        int Table(string tag) => tables.TryGetValue(tag, out var offset) ? offset : throw font.Damaged($"the '{tag}' table is missing");

        var head = Table("head");
        if (font.U32(head + 12) != HeadMagic)
            throw font.Damaged("its 'head' table is damaged");
        UnitsPerEm = font.U16(head + 18);
        if (UnitsPerEm == 0)
            throw font.Damaged("its em size is 0");

        var hhea = Table("hhea");
        Ascender = font.I16(hhea + 4);
        Descender = font.I16(hhea + 6);
        LineGap = font.I16(hhea + 8);
        _horizontalMetricCount = font.U16(hhea + 34);
        if (Ascender - Descender <= 0)
            throw font.Damaged("its ascender is not above its descender");

        GlyphCount = font.U16(Table("maxp") + 4);
        _horizontalMetrics = Table("hmtx");
        if (_horizontalMetricCount == 0 || _horizontalMetricCount > GlyphCount)
            throw font.Damaged("its horizontal metrics do not match its glyph count");
        if (_horizontalMetrics + _horizontalMetricCount * 4 > font.Length)
            throw font.Damaged("its horizontal metrics are cut short");

        _characterMap = CharacterMap.Read(font, Table("cmap"));
    }

    public int UnitsPerEm { get; }

    /// <summary>The top of the tallest glyphs above the baseline.</summary>
    public int Ascender { get; }

    /// <summary>The bottom of the lowest glyphs, below the baseline (negative).</summary>
    public int Descender { get; }

    /// <summary>The extra space the font asks for between lines.</summary>
    public int LineGap { get; }

    public int GlyphCount { get; }

    /// <exception cref="FontFormatException">The file is not a usable font.</exception>
    public static TrueTypeFont Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new FontFormatException(path, $"it cannot be read ({failure.Message})");
        }
        return Parse(data, path);
    }

    /// <param name="source">Names the font in error messages.</param>
    /// <exception cref="FontFormatException">The bytes are not a usable font.</exception>
    public static TrueTypeFont Parse(byte[] data, string source)
    {
        try
        {
            return new TrueTypeFont(new FontBytes(data, source));
        }
        catch (OverflowException)
        {
            throw new FontFormatException(source, "a table offset is out of range");
        }
    }

    public bool HasGlyph(int codePoint) => GlyphOf(codePoint) != 0;

    /// <summary>
    /// How far the pen moves after <paramref name="codePoint"/>, in font units. A code point the font lacks
    /// measures as '?', which the renderer draws in its place; without '?' as the missing-glyph glyph.
    /// </summary>
    public int AdvanceOf(int codePoint)
    {
        if (_advanceByCodePoint.TryGetValue(codePoint, out var advance))
            return advance;
        var glyph = GlyphOf(codePoint);
        if (glyph == 0 && codePoint != FallbackCodePoint)
            glyph = GlyphOf(FallbackCodePoint);
        advance = AdvanceOfGlyph(glyph);
        _advanceByCodePoint[codePoint] = advance;
        return advance;
    }

    private int GlyphOf(int codePoint)
    {
        var glyph = _characterMap.GlyphIndex(codePoint);
        return glyph < GlyphCount ? glyph : 0;
    }

    // Glyphs past the last metric share its advance.
    private int AdvanceOfGlyph(int glyph) => _font.U16(_horizontalMetrics + Math.Min(glyph, _horizontalMetricCount - 1) * 4);

    private static Dictionary<string, int> TableDirectory(FontBytes font)
    {
        var start = 0;
        if (font.Length >= 4 && font.U32(0) == CollectionTag)
            start = checked((int)font.U32(12));
        var version = font.U32(start);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, "OTTO", "true"
            throw font.Damaged("it does not start like a TrueType or OpenType font");
        var tableCount = font.U16(start + 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var index = 0; index < tableCount; index++)
        {
            var record = start + 12 + index * 16;
            var tag = string.Create(4, font.U32(record), static (chars, value) =>
            {
                for (var i = 0; i < 4; i++)
                    chars[i] = (char)((value >> (24 - 8 * i)) & 0xFF);
            });
            tables[tag] = checked((int)font.U32(record + 8));
        }
        return tables;
    }
}
