using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Render textures with a colour attachment only. Raylib's own come with a depth buffer as large as the colour, which
/// two-dimensional drawing never tests against, and software GL keeps every such buffer in the process's memory.
/// </summary>
internal static unsafe class ColourTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            throw new InvalidOperationException($"No framebuffer for a {width}×{height} render target.");
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            RaylibApi.UnloadRenderTexture(target);
            throw new InvalidOperationException($"The {width}×{height} render target's framebuffer is incomplete.");
        }
        return target;
    }
}
