/*
 * Checks that the font parser reads a real font's metrics and character map, and that unusable
 * input ends in one kind of error that names the font. The damaged cases start from the bytes of
 * the good font and spoil one thing each, so a failure points at the check concerned.
 */
using PizzaPuzzle.Engine.Text;

namespace PizzaPuzzle.Engine.Tests.Text;

public sealed class TrueTypeFontTests
{
    [Fact]
    public void The_font_tables_are_read()
    {
        var font = TrueTypeFont.Load(TestFonts.DejaVuSans);

        Assert.Equal(2048, font.UnitsPerEm);
        Assert.Equal(1901, font.Ascender);
        Assert.Equal(-483, font.Descender);
        Assert.True(font.HasGlyph('A'));
        // U+4E2D is a Chinese character, which this font does not contain.
        Assert.False(font.HasGlyph(0x4E2D));
    }

    // Rows carry only the damage's name: the font itself is too large for a test case, so each test builds its bytes.
    public static TheoryData<string> DamagedFonts() =>
        ["empty", "text", "wrong signature", "cut after the header", "cut in half", "no tables"];

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_file_gives_a_clear_error_naming_it(string name)
    {
        var data = DamagedFont(name);

        var failure = Assert.Throws<FontFormatException>(() => TrueTypeFont.Parse(data, name + ".ttf"));

        Assert.StartsWith($"{name}.ttf is not a usable TrueType font: ", failure.Message);
    }

    private static byte[] DamagedFont(string name)
    {
        // Read afresh for each case, so the edits below change only this array.
        var real = File.ReadAllBytes(TestFonts.DejaVuSans);
        switch (name)
        {
            case "empty":
                return [];
            case "text":
                return "not a font at all"u8.ToArray();
            case "wrong signature":
                // A TrueType file starts with the bytes 00 01 00 00, so changing the first one is
                // enough to spoil the signature.
                real[0] = 0x42;
                return real;
            case "cut after the header":
                // 64 bytes hold the 12-byte header and three whole 16-byte table records, so the
                // table directory breaks off early.
                return real[..64];
            case "cut in half":
                return real[..(real.Length / 2)];
            case "no tables":
                var noTables = real[..12];
                // Bytes 4 and 5 hold the number of tables. At zero the header is still well formed
                // but leads nowhere.
                noTables[4] = 0;
                noTables[5] = 0;
                return noTables;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "No such damage.");
        }
    }

    [Fact]
    public void A_missing_file_gives_the_same_error()
    {
        var failure = Assert.Throws<FontFormatException>(() => TrueTypeFont.Load("/no/such/font.ttf"));

        Assert.Equal("/no/such/font.ttf", failure.FontPath);
    }
}
