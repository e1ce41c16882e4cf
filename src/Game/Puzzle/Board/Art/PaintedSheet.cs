using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Painted pictures packed side by side into one texture's pixels, so everything drawn from them shares a
/// texture and draws in one batch. Each picture's edge pixels are repeated into the gap around it, so filtering
/// at its edges reads its own colours, as it would from a texture of its own.
/// </summary>
public sealed class PaintedSheet
{
    private const int Width = 1024;
    private const int Border = 2;
    private const int Gap = 2 * Border;

    // Where each picture went; its pixels live in the sheet's only.
    private readonly List<Placed> _placed = [];
    private readonly byte[] _pixels;
    private readonly int _height;

    private PaintedSheet(IReadOnlyList<PaintedImage> images)
    {
        // Shelves, tallest pictures first; the sheet is as tall as the shelves need.
        var shelved = new List<(PaintedImage Image, int X, int Top)>();
        int x = Gap, shelfTop = Gap, shelfHeight = 0;
        foreach (var image in images.OrderByDescending(each => each.Height))
        {
            if (image.Width + 2 * Gap > Width)
                throw new ArgumentException($"Picture '{image.Name}' is {image.Width} pixels wide; a sheet holds {Width - 2 * Gap}.", nameof(images));
            if (x + image.Width + Gap > Width)
            {
                x = Gap;
                shelfTop += shelfHeight + Gap;
                shelfHeight = 0;
            }
            shelved.Add((image, x, shelfTop));
            _placed.Add(new Placed(image.Name, x, shelfTop, image.Width, image.Height, image.PixelsPerUnit));
            x += image.Width + Gap;
            shelfHeight = Math.Max(shelfHeight, image.Height);
        }
        _height = shelfTop + shelfHeight + Gap;
        _pixels = new byte[Width * _height * 4];
        foreach (var (image, left, top) in shelved)
            Copy(image, left, top);
    }

    public static PaintedSheet Pack(IReadOnlyList<PaintedImage> images) => new(images);

    /// <summary>Uploads the sheet as one texture of <paramref name="renderer"/>, with a sprite for each picture.</summary>
    public SpriteAtlas ToAtlas(string name, IRenderer renderer)
    {
        var texture = renderer.CreateTexture(Width, _height, _pixels);
        // Sprite sources count rows from the bottom; the sheet's rows run from the top.
        return new SpriteAtlas(name, _placed.Select(each => new Sprite(each.Name, texture, new RectF(each.Left, _height - each.Top - each.Height, each.Width, each.Height))
        {
            PixelsPerUnit = each.PixelsPerUnit,
        }));
    }

    /// <summary>Copies the picture's rows to the sheet, each widened by its edge pixels, then widens the block by its first and last rows.</summary>
    private void Copy(PaintedImage image, int left, int top)
    {
        var rowBytes = image.Width * 4;
        for (var row = -Border; row < image.Height + Border; row++)
        {
            var source = Math.Clamp(row, 0, image.Height - 1) * rowBytes;
            var target = ((top + row) * Width + left) * 4;
            Array.Copy(image.Pixels, source, _pixels, target, rowBytes);
            for (var edge = 1; edge <= Border; edge++)
            {
                Array.Copy(image.Pixels, source, _pixels, target - edge * 4, 4);
                Array.Copy(image.Pixels, source + rowBytes - 4, _pixels, target + rowBytes + (edge - 1) * 4, 4);
            }
        }
    }

    private readonly record struct Placed(string Name, int Left, int Top, int Width, int Height, float PixelsPerUnit);
}
