using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board.Art;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// The loading screen's backgrounds, painted in code at the reference screen's shape, a hundredth of its size:
/// the plain ground of any day and the snowy evening of the winter seasons.
/// </summary>
public static class LoadingPictures
{
    public const string PlainName = "LoadingBackground";
    public const string WinterName = "LoadingBackgroundWinter";

    /// <summary>The reference screen's 1125 by 2000 in hundredths.</summary>
    public static readonly Vector2 Size = new(11.25f, 20f);

    // Soft shapes need few pixels: 225 by 400 for the whole screen.
    private const float PixelsPerUnit = 20f;

    private const float FlakeCell = 0.8f;
    private const float FlakeEdge = 0.05f;
    private static readonly Color SkyTop = new(58, 96, 150);
    private static readonly Color SkyBottom = new(178, 206, 234);
    private static readonly Color Snow = new(248, 251, 255);
    private static readonly Color SnowShade = new(214, 228, 244);

    /// <summary>One colour; a few pixels are enough, since it is stretched over the screen.</summary>
    public static Sprite Plain(Color ground, IRenderer renderer) =>
        new SpritePainter(1f).Paint(PlainName, new Vector2(9f, 16f), _ => ground).ToSprite(renderer);

    /// <summary>An evening sky fading to light, snow falling and a drift along the bottom.</summary>
    public static Sprite Winter(IRenderer renderer)
    {
        var width = (int)(Size.X * PixelsPerUnit);
        var height = (int)(Size.Y * PixelsPerUnit);
        var pixels = new byte[width * height * 4];
        // Painted row by row rather than point by point: at start every millisecond shows.
        var drift = new float[width];
        for (var column = 0; column < width; column++)
            drift[column] = DriftTop(UnitsAcross(column));
        for (var row = 0; row < height; row++)
        {
            var up = (Size.Y / 2f) - ((row + 0.5f) / PixelsPerUnit);
            var share = (up / Size.Y) + 0.5f;
            var sky = Color.Lerp(SkyBottom, SkyTop, share * share);
            for (var column = 0; column < width; column++)
            {
                var depth = drift[column] - up;
                var cover = (depth * PixelsPerUnit) + 0.5f;
                Put(pixels, width, column, row, cover <= 0f ? sky : Color.Lerp(sky, Color.Lerp(Snow, SnowShade, Math.Clamp(depth / 3f, 0f, 1f)), Math.Min(cover, 1f)));
            }
        }

        PaintFlakes(pixels, width, height);
        return new PaintedImage(WinterName, width, height, pixels, PixelsPerUnit).ToSprite(renderer);
    }

    private static float UnitsAcross(int column) => ((column + 0.5f) / PixelsPerUnit) - (Size.X / 2f);

    /// <summary>The drift's top at a point across the picture, in units up from its middle.</summary>
    private static float DriftTop(float across) => -7.2f + (0.45f * MathF.Sin(across * 0.7f)) + (0.25f * MathF.Sin((across * 1.9f) + 1f));

    /// <summary>One flake a cell of a grid over the picture, placed, sized and faded by the cell's hash.</summary>
    private static void PaintFlakes(byte[] pixels, int width, int height)
    {
        var cell = FlakeCell * PixelsPerUnit;
        for (var cellRow = 0; cellRow * cell < height; cellRow++)
        {
            for (var cellColumn = 0; cellColumn * cell < width; cellColumn++)
            {
                var hash = unchecked(((uint)cellColumn * 73856093u) ^ ((uint)cellRow * 19349663u));
                hash = unchecked((hash ^ (hash >> 13)) * 1274126177u);
                var centre = new Vector2((cellColumn + Fraction(hash, 0)) * cell, (cellRow + Fraction(hash, 8)) * cell);
                var radius = cell * (0.06f + (0.14f * Fraction(hash, 16)));
                PaintFlake(pixels, width, height, centre, radius, 0.55f + (0.4f * Fraction(hash, 24)));
            }
        }
    }

    private static void PaintFlake(byte[] pixels, int width, int height, Vector2 centre, float radius, float opacity)
    {
        var edge = FlakeEdge * PixelsPerUnit;
        var reach = radius + edge;
        for (var row = Math.Max(0, (int)(centre.Y - reach)); row <= Math.Min(height - 1, (int)(centre.Y + reach)); row++)
        {
            for (var column = Math.Max(0, (int)(centre.X - reach)); column <= Math.Min(width - 1, (int)(centre.X + reach)); column++)
            {
                var inside = (radius - Vector2.Distance(new Vector2(column + 0.5f, row + 0.5f), centre)) / edge;
                var cover = Math.Clamp(inside + 0.5f, 0f, 1f) * opacity;
                if (cover > 0f)
                    Put(pixels, width, column, row, Color.Lerp(At(pixels, width, column, row), Snow, cover));
            }
        }
    }

    private static Color At(byte[] pixels, int width, int column, int row)
    {
        var at = ((row * width) + column) * 4;
        return new Color(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    private static void Put(byte[] pixels, int width, int column, int row, Color color)
    {
        var at = ((row * width) + column) * 4;
        pixels[at] = color.R;
        pixels[at + 1] = color.G;
        pixels[at + 2] = color.B;
        pixels[at + 3] = color.A;
    }

    private static float Fraction(uint hash, int shift) => ((hash >> shift) & 0xFF) / 255f;
}
