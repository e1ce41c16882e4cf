using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// A render texture that takes draw-list coordinates: <see cref="Width"/> × <see cref="Height"/> surface pixels
/// spread over however many pixels the texture has, so a frame is drawn at the size the window shows it.
/// </summary>
internal readonly record struct SurfaceTarget(RenderTexture2D Texture, float Width, float Height)
{
    /// <summary>Texture pixels per surface pixel.</summary>
    public float PixelScale => Texture.Texture.Width / Width;

    public int PixelHeight => Texture.Texture.Height;

    /// <summary>Makes this the target drawn into, with surface pixels mapped onto the texture's.</summary>
    public void Begin()
    {
        RaylibApi.BeginTextureMode(Texture);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }
}
