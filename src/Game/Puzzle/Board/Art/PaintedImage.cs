using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>A painted picture: straight-alpha RGBA pixels, top row first, ready to become a texture.</summary>
public sealed record PaintedImage(string Name, int Width, int Height, byte[] Pixels, float PixelsPerUnit)
{
    public Sprite ToSprite(IRenderer renderer) =>
        new(Name, renderer.CreateTexture(Width, Height, Pixels), new RectF(0, 0, Width, Height)) { PixelsPerUnit = PixelsPerUnit };
}
