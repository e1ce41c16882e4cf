/*
 * Checks that packing pictures into one sheet keeps each pixel, and that each picture's edge is
 * repeated around it. Coded paints pictures whose pixels tell where they belong, PaintedSheet
 * packs them, and SheetCapture stands in for the renderer and keeps the uploaded bytes. The test
 * then finds each picture through its sprite's region and compares the bytes there with the
 * source.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board.Art;

namespace PizzaPuzzle.Game.Tests.Puzzle.Board.Art;

public sealed class PaintedSheetTests
{
    [Fact]
    public void Every_picture_reads_back_from_its_sprite_region_of_one_texture_with_its_edges_repeated_around_it()
    {
        // Pictures of different sizes, each pixel coded with its picture, row and column, so a misplaced row shows.
        PaintedImage[] images = [Coded("wide", 300, 20, 1), Coded("tall", 40, 120, 2), Coded("dot", 1, 1, 3), .. Enumerable.Range(0, 8).Select(i => Coded($"cell{i}", 200, 90, (byte)(10 + i)))];
        var renderer = new SheetCapture();

        var atlas = PaintedSheet.Pack(images).ToAtlas("Sheet", renderer);

        // The capture keeps just the latest texture, so the pixel checks below mean something only
        // if there was a single one.
        Assert.Equal(1, renderer.TextureCount);
        foreach (var image in images)
        {
            var sprite = atlas.GetSprite(image.Name)!;
            Assert.Equal(image.PixelsPerUnit, sprite.PixelsPerUnit);
            Assert.Equal((image.Width, image.Height), ((int)sprite.Source.Width, (int)sprite.Source.Height));
            var left = (int)sprite.Source.X;
            // The sprite's region is measured from the bottom of the texture while the stored rows
            // run from the top. In a sheet 100 high, a region whose YMax is 90 starts at stored
            // row 10.
            var top = renderer.Height - (int)sprite.Source.YMax;
            // Starts two pixels outside the picture and ends two beyond it, so the repeated border
            // is checked along with the content.
            for (var row = -2; row < image.Height + 2; row++)
            {
                for (var column = -2; column < image.Width + 2; column++)
                {
                    // Clamping turns a position outside the picture into its nearest edge pixel:
                    // column -2 expects column 0. For the 1 by 1 picture, the whole 5 by 5 block
                    // must hold the same pixel.
                    var expected = image.Pixels.AsSpan(((Math.Clamp(row, 0, image.Height - 1) * image.Width) + Math.Clamp(column, 0, image.Width - 1)) * 4, 4);
                    Assert.True(expected.SequenceEqual(renderer.PixelAt(left + column, top + row)), $"{image.Name} at ({column}, {row})");
                }
            }
        }
    }

    private static PaintedImage Coded(string name, int width, int height, byte code)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Four bytes a pixel, row by row. The column takes two bytes because the widest
                // picture has 300 columns: column 299 is stored as 43 and 1, since 256 + 43 = 299.
                var at = ((row * width) + column) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (code, (byte)row, (byte)column, (byte)(column >> 8));
            }
        }
        // Adding the code gives each picture its own pixels per unit, so a value taken from
        // another picture would fail the test.
        return new PaintedImage(name, width, height, pixels, 50f + code);
    }

    /// <summary>Keeps the pixels of the textures it is given.</summary>
    private sealed class SheetCapture : IRenderer
    {
        private byte[] _pixels = [];

        public int TextureCount { get; private set; }

        public int Width { get; private set; }

        public int Height { get; private set; }

        public ITextMeasurer Text { get; } = new FixedAdvanceTextMeasurer();

        public ReadOnlySpan<byte> PixelAt(int x, int y) => _pixels.AsSpan(((y * Width) + x) * 4, 4);

        public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
        {
            (Width, Height, _pixels) = (width, height, rgba.ToArray());
            return new TextureId(++TextureCount);
        }

        public void DestroyTexture(TextureId texture) { }

        /// <summary>
        /// Packing needs nothing but CreateTexture, so this and the other drawing members throw,
        /// and a call to them fails the test.
        /// </summary>
        public TextureId RenderToTexture(int width, int height, DrawList list) => throw new NotSupportedException();

        public FontId LoadFont(string path) => throw new NotSupportedException();

        public void Render(DrawList list, Color background) => throw new NotSupportedException();
    }
}
