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
        Assert.False(font.HasGlyph(0x4E2D));
    }

    public static TheoryData<string, byte[]> DamagedFonts()
    {
        var real = File.ReadAllBytes(TestFonts.DejaVuSans);
        var wrongMagic = (byte[])real.Clone();
        wrongMagic[0] = 0x42;
        var noTables = (byte[])real[..12].Clone();
        noTables[4] = 0;
        noTables[5] = 0;
        return new()
        {
            { "empty", [] },
            { "text", "not a font at all"u8.ToArray() },
            { "wrong signature", wrongMagic },
            { "cut after the header", real[..64] },
            { "cut in half", real[..(real.Length / 2)] },
            { "no tables", noTables },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_file_gives_a_clear_error_naming_it(string name, byte[] data)
    {
        var failure = Assert.Throws<FontFormatException>(() => TrueTypeFont.Parse(data, name + ".ttf"));

        Assert.StartsWith($"{name}.ttf is not a usable TrueType font: ", failure.Message);
    }

    [Fact]
    public void A_missing_file_gives_the_same_error()
    {
        var failure = Assert.Throws<FontFormatException>(() => TrueTypeFont.Load("/no/such/font.ttf"));

        Assert.Equal("/no/such/font.ttf", failure.FontPath);
    }
}
