using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Packs rasterised glyphs into an atlas image the way Raylib's text drawing reads it (each glyph's rectangle with
/// <c>padding</c> empty pixels round it, white with the glyph's coverage as alpha), but in shelves of glyphs of like
/// height, tallest first, in an atlas only as tall as its shelves. Raylib's own packing gives every row the font's
/// full height and rounds both sides up to powers of two, which left most of a 64-pixel atlas empty, and software GL
/// keeps every texture in the process's memory.
/// </summary>
internal static unsafe class GlyphShelves
{
    private const int BytesPerPixel = 2;

    /// <summary>
    /// The atlas, in memory the returned image and <paramref name="recs"/> own (Raylib's allocator, so that
    /// unloading the font frees them); the glyphs' own images are left as they are.
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var places = Place(glyphs, count, padding, out var width, out var height);
        var pixels = (byte*)RaylibApi.MemAlloc((uint)(width * height * BytesPerPixel));
        recs = (Rectangle*)RaylibApi.MemAlloc((uint)(count * sizeof(Rectangle)));
        // White throughout with the glyphs in the alpha alone, as Raylib's atlases are, so filtering at a glyph's
        // edge blends towards transparent white rather than black.
        var atlas = new Span<byte>(pixels, width * height * BytesPerPixel);
        for (var at = 0; at < atlas.Length; at += BytesPerPixel)
            (atlas[at], atlas[at + 1]) = (255, 0);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (left, top) = places[i];
            recs[i] = new Rectangle(left, top, image.Width, image.Height);
            var coverage = (byte*)image.Data;
            if (coverage == null)
                continue;
            for (var row = 0; row < image.Height; row++)
            {
                var alpha = ((top + row) * width + left) * BytesPerPixel + 1;
                for (var column = 0; column < image.Width; column++)
                    atlas[alpha + column * BytesPerPixel] = coverage[row * image.Width + column];
            }
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Each glyph's top-left corner inside its padding, in an atlas about square but never narrower than the widest glyph.</summary>
    private static (int X, int Y)[] Place(GlyphInfo* glyphs, int count, int padding, out int width, out int height)
    {
        var order = new int[count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            var cellWidth = glyphs[i].Image.Width + 2 * padding;
            area += (long)cellWidth * (glyphs[i].Image.Height + 2 * padding);
            widest = Math.Max(widest, cellWidth);
        }
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, Math.Ceiling(Math.Sqrt(area))));

        var places = new (int X, int Y)[count];
        int x = 0, y = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var (cellWidth, cellHeight) = (glyphs[i].Image.Width + 2 * padding, glyphs[i].Image.Height + 2 * padding);
            if (x + cellWidth > width)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }
            places[i] = (x + padding, y + padding);
            x += cellWidth;
            shelfHeight = Math.Max(shelfHeight, cellHeight);
        }
        height = Math.Max(1, y + shelfHeight);
        return places;
    }
}
