/*
 * Packs made-up glyphs into an atlas and then walks each returned rectangle, together with its
 * padding, pixel by pixel. One owner map is shared by all the glyphs of a run, so a pixel claimed
 * twice fails as an overlap, while the same pass compares the atlas bytes with the glyph's own.
 * Glyphs and their pixels live in native memory because the packer takes raw pointers, so the test
 * must release them itself, also when an assertion fails.
 */
using System.Runtime.InteropServices;
using PizzaPuzzle.Engine.Raylib.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Desktop.Tests.Rendering;

/// <summary>
/// Glyphs of mixed sizes packed into a font atlas: each lands inside the atlas with its padding, none overlaps
/// another, and each one's rectangle holds its own coverage as alpha on white, with clear padding round it.
/// </summary>
public sealed unsafe class GlyphShelvesTests
{
    private const int Padding = 4;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(240)]
    public void EveryGlyphKeepsItsOwnPaddedPlaceAndCoverage(int count)
    {
        // Seeded with the count, so a case that fails gets the same sizes when it is run again.
        var random = new Random(count);
        // Zeroed, so that if filling stops halfway the entries not reached hold null pointers,
        // which the cleanup can free harmlessly.
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(count * sizeof(GlyphInfo)));
        Rectangle* recs = null;
        var atlas = default(Image);
        try
        {
            // Widths run from 0 to 39 and heights from 1 to 63, so a glyph may have no pixels at
            // all; its cell is then padding only.
            for (var i = 0; i < count; i++)
                glyphs[i].Image = Glyph(i, random.Next(0, 40), random.Next(1, 64));
            atlas = GlyphShelves.Pack(glyphs, count, Padding, out recs);

            // Two bytes for each pixel: grey first, then alpha.
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
            // Zero means unclaimed, which is why glyph i is entered as i + 1.
            var owner = new int[atlas.Width * atlas.Height];
            for (var i = 0; i < count; i++)
            {
                var (left, top, image) = ((int)recs[i].X, (int)recs[i].Y, glyphs[i].Image);
                Assert.Equal((image.Width, image.Height), ((int)recs[i].Width, (int)recs[i].Height));
                Assert.True(left >= Padding && top >= Padding && left + image.Width + Padding <= atlas.Width && top + image.Height + Padding <= atlas.Height,
                    $"Glyph {i} at ({left}, {top}), {image.Width}×{image.Height}, has no room for its padding in the {atlas.Width}×{atlas.Height} atlas.");
                for (var y = top - Padding; y < top + image.Height + Padding; y++)
                {
                    for (var x = left - Padding; x < left + image.Width + Padding; x++)
                    {
                        var at = y * atlas.Width + x;
                        Assert.True(owner[at] == 0, $"Glyph {i}'s cell overlaps glyph {owner[at] - 1}'s at ({x}, {y}).");
                        owner[at] = i + 1;
                        var inside = x >= left && x < left + image.Width && y >= top && y < top + image.Height;
                        var expected = inside ? ((byte*)image.Data)[(y - top) * image.Width + (x - left)] : 0;
                        Assert.Equal((255, expected), (pixels[at * 2], pixels[at * 2 + 1]));
                    }
                }
            }
        }
        finally
        {
            // The pixels go before the array, since the array holds the only pointers to them.
            for (var i = 0; i < count; i++)
                NativeMemory.Free(glyphs[i].Image.Data);
            NativeMemory.Free(glyphs);
            RaylibApi.MemFree(recs);
            RaylibApi.UnloadImage(atlas);
        }
    }

    /// <summary>A glyph whose every pixel says which glyph and where, never fully clear, so a misplaced copy shows.</summary>
    private static Image Glyph(int index, int width, int height)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, width * height));
        // The remainder is 0 to 254, so adding 1 gives 1 to 255: pixel 3 of glyph 2 is 1 + (62 +
        // 21) % 255 = 84.
        for (var p = 0; p < width * height; p++)
            data[p] = (byte)(1 + (index * 31 + p * 7) % 255);
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
