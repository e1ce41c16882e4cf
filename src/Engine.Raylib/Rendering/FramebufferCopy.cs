using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>Raylib's framebuffer blit, whose binding in Raylib-cs takes none of the call's arguments.</summary>
internal static partial class FramebufferCopy
{
    /// <summary>
    /// Copies the rectangle from (<paramref name="sourceLeft"/>, <paramref name="sourceBottom"/>) to
    /// (<paramref name="sourceRight"/>, <paramref name="sourceTop"/>) of the read framebuffer into the given one of
    /// the draw framebuffer, in framebuffer pixels from the bottom-left, nearest pixel.
    /// </summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int sourceLeft, int sourceBottom, int sourceRight, int sourceTop, int left, int bottom, int right, int top, int bufferMask);
}
