/*
 * Decodes a PNG through Raylib into a managed pixel array once, so checks need no native image
 * afterwards. Load is the way in: it fails the test on a missing or unreadable file, copies the
 * pixels and frees the image. Lookups and comparisons then work on that array, which is stored row
 * by row from the top.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Desktop.Tests.Display;

/// <summary>A PNG the program wrote, read back with its pixels addressed as surface points (origin bottom-left).</summary>
public sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot was written to {path}.");
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = RaylibApi.LoadImage(path);
        try
        {
            // LoadImage reports failure with an empty image instead of throwing, so a width of 0
            // means the decode failed.
            Assert.True(image.Width > 0, $"{path} is not an image Raylib can read.");
            var pixels = new Color[image.Width * image.Height];
            for (var row = 0; row < image.Height; row++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var pixel = RaylibApi.GetImageColor(image, x, row);
                    pixels[row * image.Width + x] = new Color(pixel.R, pixel.G, pixel.B, pixel.A);
                }
            }
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    /// <summary>
    /// Fractions are cut off and y is flipped: at a height of 100, y 0 reads row 99 and y 99.5
    /// reads row 0. Needs 0 &lt;= x &lt; Width and 0 &lt;= y &lt; Height; a larger x can land in
    /// another row.
    /// </summary>
    public Color At(Vector2 surfacePoint) =>
        _pixels[(Height - 1 - (int)surfacePoint.Y) * Width + (int)surfacePoint.X];

    public int DistinctColours() => _pixels.Distinct().Count();

    /// <summary>How many pixels differ from <paramref name="other"/>'s, of the same size, by more than <paramref name="tolerance"/> in a channel.</summary>
    public int PixelsDifferingFrom(Screenshot other, int tolerance)
    {
        // Zip pairs pixels by index and stops at the shorter array, so unequal sizes would compare
        // unrelated points.
        Assert.Equal((Width, Height), (other.Width, other.Height));
        // A difference equal to the tolerance still matches, and alpha is not compared.
        return _pixels.Zip(other._pixels).Count(pair =>
            Math.Abs(pair.First.R - pair.Second.R) > tolerance || Math.Abs(pair.First.G - pair.Second.G) > tolerance || Math.Abs(pair.First.B - pair.Second.B) > tolerance);
    }
}
