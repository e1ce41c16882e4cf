using System.Diagnostics;
using PizzaPuzzle.Engine.Raylib.Windowing;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Brings the surface into the window pixel for pixel, as a framebuffer copy: software GL copies rows where drawing the
/// surface as a textured quad would sample and blend every pixel. Where the driver can show part of the back buffer, a
/// frame that changed in a few places copies and shows only those pixels and the back buffer keeps the rest; elsewhere
/// every frame copies the whole surface and swaps buffers. Software GL spends most of an idle frame filling the window,
/// so a frame that repeats the last one is not shown again.
/// </summary>
internal sealed class SurfacePresenter
{
    private static readonly RaylibColor BarColor = new(14, 11, 10, 255);

    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    // The whole window is shown again this often, for one whose pixels the desktop did not keep (uncovered on a
    // desktop without a compositor).
    private static readonly long WholeInterval = Stopwatch.Frequency / 2;

    private readonly GlxSubBufferCopy? _subBuffer = GlxSubBufferCopy.ForCurrentWindow();

    // The layout of the frame the window shows; where parts are copied, the back buffer holds it too.
    private SurfaceLayout? _shown;
    private long _shownWhole;
    private (int Width, int Height) _backBufferSize;

    /// <summary>
    /// Shows <paramref name="surface"/> in the window, where <paramref name="changed"/> is the box of its pixels that
    /// differ from the frame shown last, null when none do; false when nothing needed showing.
    /// </summary>
    public bool Present(RenderTexture2D surface, SurfaceLayout layout, FramebufferBox? changed)
    {
        var window = (Width: RaylibApi.GetRenderWidth(), Height: RaylibApi.GetRenderHeight());
        if (_subBuffer is not null && window != _backBufferSize)
        {
            // Software GL sizes the back buffer to the window only at a swap, which shows the last frame once more.
            RaylibApi.SwapScreenBuffer();
            _backBufferSize = window;
            _shown = null;
        }
        var now = Stopwatch.GetTimestamp();
        var recent = _shown == layout && now - _shownWhole < WholeInterval;
        if (changed is null && recent)
            return false;
        var partly = recent && _subBuffer is not null;
        var viewport = layout.Viewport;
        var whole = new FramebufferBox(0, 0, surface.Texture.Width, surface.Texture.Height);
        var copied = partly ? changed!.Value.Intersect(whole) : whole;

        RaylibApi.BeginDrawing();
        if (!partly && (viewport.Width < window.Width || viewport.Height < window.Height))
            RaylibApi.ClearBackground(BarColor);
        Rlgl.DrawRenderBatchActive();
        // Framebuffer rows run from the bottom; the viewport's from the top.
        var target = copied.Offset(viewport.X, window.Height - (viewport.Y + viewport.Height));
        Rlgl.BindFramebuffer(GlReadFramebuffer, surface.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        FramebufferCopy.Blit(copied.Left, copied.Bottom, copied.Right, copied.Top, target.Left, target.Bottom, target.Right, target.Top, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        if (_subBuffer is null)
        {
            RaylibApi.EndDrawing();
        }
        else if (_subBuffer.TryShow(partly ? target : new FramebufferBox(0, 0, window.Width, window.Height)))
        {
            // What ending the drawing does besides swapping.
            RaylibApi.PollInputEvents();
        }
        else
        {
            // The window has a size the game has yet to hear of: swapped instead, and again until the news comes.
            RaylibApi.EndDrawing();
            _backBufferSize = default;
        }
        _shown = layout;
        if (!partly)
            _shownWhole = now;
        return true;
    }
}
