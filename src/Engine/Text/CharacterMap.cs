/*
 * Looks glyphs up straight in the font's bytes, without building a table of its own. Read chooses
 * one subtable and records its offset and format; GlyphIndex then sends each lookup to the binary
 * search for that format. Both searches rely on the font keeping its ranges sorted, and both give
 * 0 for a code point outside them.
 */
namespace PizzaPuzzle.Engine.Text;

/// <summary>
/// A font's map from Unicode code points to glyph indices: the "cmap" subtable of format 12 (all planes) when
/// the font has one, else of format 4 (the basic plane).
/// </summary>
internal sealed class CharacterMap
{
    private readonly FontBytes _font;
    /// <summary>
    /// Counted from the start of the font data, not from the "cmap" table.
    /// </summary>
    private readonly int _subtable;
    private readonly bool _isSegmentedCoverage;

    private CharacterMap(FontBytes font, int subtable, bool isSegmentedCoverage)
    {
        _font = font;
        _subtable = subtable;
        _isSegmentedCoverage = isSegmentedCoverage;
    }

    public static CharacterMap Read(FontBytes font, int cmap)
    {
        int? format4 = null;
        var recordCount = font.U16(cmap + 2);
        for (var record = 0; record < recordCount; record++)
        {
            var entry = cmap + 4 + record * 8;
            var platform = font.U16(entry);
            var encoding = font.U16(entry + 2);
            if (!IsUnicode(platform, encoding))
                continue;
            /// <summary>
            /// Record offsets count from the table's start. One too large for an int throws
            /// OverflowException, which TrueTypeFont.Parse reports as a damaged font.
            /// </summary>
            var subtable = cmap + checked((int)font.U32(entry + 4));
            switch (font.U16(subtable))
            {
                // Returning at once lets format 12 win wherever it is listed, while the first
                // format 4 is only remembered until all records are seen.
                case 12: return new CharacterMap(font, subtable, isSegmentedCoverage: true);
                case 4: format4 ??= subtable; break;
            }
        }
        return format4 is { } found
            ? new CharacterMap(font, found, isSegmentedCoverage: false)
            : throw font.Damaged("it has no Unicode character map of format 4 or 12");
    }

    /// <summary>The glyph of <paramref name="codePoint"/>, or 0 (the missing-glyph glyph) when the font has none.</summary>
    public int GlyphIndex(int codePoint) => _isSegmentedCoverage ? SegmentedCoverageGlyph(codePoint) : SegmentMappingGlyph(codePoint);

    private static bool IsUnicode(ushort platform, ushort encoding) => platform == 0 || (platform == 3 && encoding is 1 or 10);

    /// <summary>
    /// Groups are 12 bytes each: first code point, last code point and glyph of the first. With a
    /// group from 65 to 90 whose first glyph is 36, code point 67 gives 38.
    /// </summary>
    private int SegmentedCoverageGlyph(int codePoint)
    {
        var groups = _font.U32(_subtable + 12);
        // With no groups, high is -1 and the loop is skipped; long also holds any unsigned 32-bit
        // count.
        long low = 0, high = (long)groups - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var group = _subtable + 16 + checked((int)(middle * 12));
            var start = _font.U32(group);
            var end = _font.U32(group + 4);
            if ((uint)codePoint < start)
                high = middle - 1;
            else if ((uint)codePoint > end)
                low = middle + 1;
            else
                return checked((int)(_font.U32(group + 8) + ((uint)codePoint - start)));
        }
        return 0;
    }

    private int SegmentMappingGlyph(int codePoint)
    {
        if (codePoint > 0xFFFF)
            return 0;
        // The field stores twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the end codes: for 3 segments they begin at 14, 22, 28 and 34 within the
        // subtable.
        var segments = _font.U16(_subtable + 6) / 2;
        var endCodes = _subtable + 14;
        var startCodes = endCodes + segments * 2 + 2;
        var deltas = startCodes + segments * 2;
        var rangeOffsets = deltas + segments * 2;

        // The first segment whose end is at or after the code point.
        int low = 0, high = segments - 1, found = -1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (_font.U16(endCodes + middle * 2) >= codePoint)
            {
                found = middle;
                high = middle - 1;
            }
            else
            {
                low = middle + 1;
            }
        }
        // The segment found may begin after the code point, which then lies in a gap between
        // segments.
        if (found < 0 || _font.U16(startCodes + found * 2) > codePoint)
            return 0;

        var start = _font.U16(startCodes + found * 2);
        var delta = _font.I16(deltas + found * 2);
        var rangeOffsetAt = rangeOffsets + found * 2;
        var rangeOffset = _font.U16(rangeOffsetAt);
        // The sum wraps to 16 bits, so code point 10 with delta -29 gives 65517.
        if (rangeOffset == 0)
            return (codePoint + delta) & 0xFFFF;
        // The range offset counts from the position of its own entry: an entry at 100 holding 8
        // puts the segment's third glyph at 112.
        var glyph = _font.U16(rangeOffsetAt + rangeOffset + (codePoint - start) * 2);
        // A stored 0 means no glyph and must skip the delta, which would turn it into some other
        // glyph.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}
