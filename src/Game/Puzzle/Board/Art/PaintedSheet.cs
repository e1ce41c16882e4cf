using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Painted pictures packed side by side (see <see cref="SkylinePacking"/>) into one texture's pixels, so everything
/// drawn from them shares a texture and draws in one batch. Each picture's edge pixels are repeated into the gap
/// around it, so filtering at its edges reads its own colours, as it would from a texture of its own.
/// </summary>
public sealed class PaintedSheet
{
    private const int MaxWidth = 1024;
    private const int Border = 2;
    private const int Gap = 2 * Border;

    // Where each picture went; its pixels live in the sheet's only.
    private readonly List<Placed> _placed = [];
    private readonly byte[] _pixels;
    private readonly int _width;
    private readonly int _height;

    private PaintedSheet(IReadOnlyList<PaintedImage> images)
    {
        foreach (var image in images)
        {
            if (image.Width + 2 * Gap > MaxWidth)
                throw new ArgumentException($"Picture '{image.Name}' is {image.Width} pixels wide; a sheet holds {MaxWidth - 2 * Gap}.", nameof(images));
        }
        (_width, _height, var places) = SkylinePacking.Pack([.. images.Select(image => (image.Width, image.Height))], Gap, MaxWidth);
        _pixels = new byte[_width * _height * 4];
        for (var i = 0; i < images.Count; i++)
        {
            var (image, (left, top)) = (images[i], places[i]);
            _placed.Add(new Placed(image.Name, left, top, image.Width, image.Height, image.PixelsPerUnit));
            Copy(image, left, top);
        }
    }

    public static PaintedSheet Pack(IReadOnlyList<PaintedImage> images) => new(images);

    /// <summary>Uploads the sheet as one texture of <paramref name="renderer"/>, with a sprite for each picture.</summary>
    public SpriteAtlas ToAtlas(string name, IRenderer renderer)
    {
        var texture = renderer.CreateTexture(_width, _height, _pixels);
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
            var target = ((top + row) * _width + left) * 4;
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
