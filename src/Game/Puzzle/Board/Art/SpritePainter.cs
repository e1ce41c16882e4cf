using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>
/// Paints a picture from a shader: a function from a point in world units (origin at the picture's centre,
/// y up) to a colour, sampled four times per pixel so edges are smooth.
/// </summary>
public sealed class SpritePainter(float pixelsPerUnit)
{
    private static readonly Vector2[] Samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public PaintedImage Paint(string name, Vector2 worldSize, Func<Vector2, Color> shader)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(worldSize.X * PixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Ceiling(worldSize.Y * PixelsPerUnit));
        var pixels = new byte[width * height * 4];
        var origin = new Vector2(width, height) / 2f;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var sum = Vector4.Zero;
                foreach (var offset in Samples)
                {
                    // Texture rows run from the top; world y runs up.
                    var pixel = new Vector2(column + offset.X, height - row - 1 + offset.Y);
                    var color = shader((pixel - origin) / PixelsPerUnit);
                    var alpha = color.A / 255f;
                    sum += new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha);
                }
                Write(pixels, (row * width + column) * 4, sum / Samples.Length);
            }
        }
        return new PaintedImage(name, width, height, pixels, PixelsPerUnit);
    }

    private static void Write(byte[] pixels, int at, Vector4 premultiplied)
    {
        var alpha = premultiplied.W;
        var straight = alpha > 0f ? new Vector3(premultiplied.X, premultiplied.Y, premultiplied.Z) / alpha : Vector3.Zero;
        pixels[at] = (byte)Math.Clamp(MathF.Round(straight.X), 0, 255);
        pixels[at + 1] = (byte)Math.Clamp(MathF.Round(straight.Y), 0, 255);
        pixels[at + 2] = (byte)Math.Clamp(MathF.Round(straight.Z), 0, 255);
        pixels[at + 3] = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255);
    }
}
