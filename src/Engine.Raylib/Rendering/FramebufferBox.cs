using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>A box of framebuffer pixels as OpenGL counts them: origin bottom-left, y up, right and top exclusive.</summary>
internal readonly record struct FramebufferBox(int Left, int Bottom, int Right, int Top)
{
    public int Width => Math.Max(0, Right - Left);
    public int Height => Math.Max(0, Top - Bottom);

    /// <summary>The whole pixels that <paramref name="rect"/>, in y-up units of <paramref name="scale"/> pixels each, touches.</summary>
    public static FramebufferBox Covering(RectF rect, float scale) =>
        new((int)MathF.Floor(rect.X * scale), (int)MathF.Floor(rect.Y * scale), (int)MathF.Ceiling(rect.XMax * scale), (int)MathF.Ceiling(rect.YMax * scale));

    public FramebufferBox Offset(int x, int y) => new(Left + x, Bottom + y, Right + x, Top + y);

    public FramebufferBox Intersect(FramebufferBox other) =>
        new(Math.Max(Left, other.Left), Math.Max(Bottom, other.Bottom), Math.Min(Right, other.Right), Math.Min(Top, other.Top));
}
