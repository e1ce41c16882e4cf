using PizzaPuzzle.Engine.Raylib.Windowing;
using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using EngineColor = PizzaPuzzle.Engine.Rendering.Color;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame's draw list into a texture with the pixels of the window's viewport, then shows that texture
/// letterboxed in the window. The game keeps drawing in surface pixels; only the texture follows the window, so a
/// small window costs little to fill and the frame is shown pixel for pixel. A frame that repeats the last one is
/// neither drawn nor shown again, and one that changed in a few places is drawn and shown again only there: software
/// GL's cost is the pixels it fills and copies, and a hand moving over a board at rest covers few of them.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // OpenGL blend factors: colour blends as usual while alpha accumulates towards opaque, so the surface
    // texture stays opaque under translucent shapes and shows no bars through them when it is presented.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly TextureTable _textures = new();
    private readonly FontLibrary _fonts = new();
    private readonly CommandPainter _painter;
    private readonly FrameCover _cover;
    private readonly EffectShaders _effects = new();
    private readonly MaskLayers _masks = new();
    private readonly NativeHeap _heap = new();
    private readonly DrawnFrame _drawn;
    private readonly SurfacePresenter _presenter = new();
    private readonly ListTextures _listTextures;
    private float _pixelScale = 1f;
    private RenderTexture2D _surface;

    internal RaylibRenderer(SurfaceLayout layout)
    {
        Layout = layout;
        _painter = new CommandPainter(_textures, _fonts);
        _cover = new FrameCover(_textures);
        _drawn = new DrawnFrame(_fonts);
        _listTextures = new ListTextures(_textures, DrawWhole);
    }

    public ITextMeasurer Text => _fonts;

    /// <summary>Set by the window each time it polls, before the frame is drawn.</summary>
    internal SurfaceLayout Layout
    {
        get;
        set
        {
            field = value;
            // A minimised window shows nothing; text keeps being measured for the size it showed at.
            if (value.Viewport.Width > 0)
                _fonts.PixelScale = _pixelScale = value.Scale;
        }
    }

    /// <summary>Presenting a frame also polls the OS; the window polls itself when no frame was presented.</summary>
    internal bool PresentedSinceLastPoll { get; set; }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _textures.Create(width, height, rgba);

    public void DestroyTexture(TextureId texture)
    {
        _listTextures.Forget(texture);
        _textures.Destroy(texture);
    }

    public FontId LoadFont(string path) => _fonts.Load(path);

    /// <summary>The texture is held at the window's pixel density, and drawn again from the list when the window grows; the list must not change after.</summary>
    public TextureId RenderToTexture(int width, int height, DrawList list) => _listTextures.Create(width, height, list, _pixelScale);

    public void Render(DrawList list, EngineColor background)
    {
        var layout = Layout;
        var commands = list.Sorted();
        commands = commands[_cover.FirstVisible(commands, layout.Width, layout.Height)..];
        background = background with { A = 255 };
        EnsureSurfaceTexture(Math.Max(1, layout.Viewport.Width), Math.Max(1, layout.Viewport.Height));
        // A sharper texture under the same commands changes pixels no command comparison sees.
        if (_listTextures.Sharpen(_pixelScale))
            _drawn.Forget();
        var target = new SurfaceTarget(_surface, layout.Width, layout.Height);
        var changed = _drawn.ChangedArea(commands, list.Points, layout, background);
        if (changed is { } area)
        {
            PrepareFonts(commands);
            DrawInto(target, list, commands, background, area);
            _drawn.Remember(commands, list.Points, layout, background);
        }
        if (_presenter.Present(_surface, layout, changed is { } drawn ? FramebufferBox.Covering(drawn, target.PixelScale) : null))
            PresentedSinceLastPoll = true;
        _heap.OnFrame();
    }

    /// <summary>
    /// Writes the last rendered frame as an image in surface pixels (PNG for a .png path); false when nothing was
    /// rendered yet or the write failed.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (_surface.Id == 0)
            return false;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
            Directory.CreateDirectory(directory);
        var image = RaylibApi.LoadImageFromTexture(_surface.Texture);
        try
        {
            RaylibApi.ImageFlipVertical(ref image);
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            RaylibApi.ImageResizeNN(ref image, Layout.Width, Layout.Height);
            return RaylibApi.ExportImage(image, path);
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _effects.Dispose();
        _masks.Dispose();
        if (_surface.Id != 0)
            RaylibApi.UnloadRenderTexture(_surface);
        _surface = default;
    }

    /// <summary>Rebuilding a font atlas for new characters must happen before drawing into the surface starts.</summary>
    private void PrepareFonts(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.Kind is DrawKind.Text or DrawKind.RotatedText or DrawKind.GradientText && command.Text is { Length: > 0 } text)
                _fonts.Resolve(command.Font)?.Require(text);
        }
    }

    private void EnsureSurfaceTexture(int width, int height)
    {
        if (_surface.Id != 0 && _surface.Texture.Width == width && _surface.Texture.Height == height)
            return;
        if (_surface.Id != 0)
            RaylibApi.UnloadRenderTexture(_surface);
        _surface = ColourTarget.Load(width, height);
        _drawn.Forget();
    }

    private void DrawWhole(SurfaceTarget target, DrawList list)
    {
        var commands = list.Sorted();
        PrepareFonts(commands);
        DrawInto(target, list, commands, EngineColor.Clear, new RectF(0, 0, target.Width, target.Height));
    }

    /// <summary>
    /// Draws the commands into <paramref name="area"/> of the target and leaves the rest as it was: every step, the
    /// masks' included, is scissored to it, so what lies inside comes out as a drawing of the whole would.
    /// </summary>
    private void DrawInto(SurfaceTarget target, DrawList list, ReadOnlySpan<DrawCommand> commands, EngineColor background, RectF area)
    {
        _painter.SurfaceHeight = target.Height;
        _painter.PixelScale = target.PixelScale;
        target.Begin();
        ApplyClip(area, target);
        RaylibApi.ClearBackground(CommandPainter.ToRaylib(background));
        UseSurfaceBlend();
        // Shapes may come in either winding; none of them should be culled.
        Rlgl.DisableBackfaceCulling();
        _masks.Begin(target);

        RectF? clip = null;
        var clipped = false;
        var depth = (Layer: int.MinValue, Order: int.MinValue);
        foreach (ref readonly var command in commands)
        {
            // A mask and its content share one depth; a mask left open ends where its depth does.
            if ((command.SortingLayer, command.SortingOrder) != depth)
            {
                depth = (command.SortingLayer, command.SortingOrder);
                CloseMasks(ref clipped, area, target);
            }
            if (command.Kind is DrawKind.MaskShape or DrawKind.MaskContent or DrawKind.MaskEnd)
            {
                PrepareMaskStep(ref clipped, area, target);
                _masks.Apply(command);
                UseSurfaceBlend();
                continue;
            }
            if (!clipped || command.Clip != clip)
            {
                clip = command.Clip;
                clipped = true;
                ApplyClip(clip is { } rect ? rect.Intersect(area) : area, target);
            }
            _effects.Apply(command.Effect);
            _painter.Paint(command, list.Points);
        }
        CloseMasks(ref clipped, area, target);
        _effects.Apply(DrawEffect.None);
        RaylibApi.EndScissorMode();

        // Raylib draws its batch later; draw it now, before culling is back on, or clockwise fans would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RaylibApi.EndBlendMode();
        RaylibApi.EndTextureMode();
    }

    private static void UseSurfaceBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RaylibApi.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Masks switch between textures of the target's size and clear and composite them: a command's clip must not
    /// cut them, the area drawn must, and no effect may be on meanwhile.
    /// </summary>
    private void PrepareMaskStep(ref bool clipped, RectF area, SurfaceTarget target)
    {
        ApplyClip(area, target);
        clipped = false;
        _effects.Apply(DrawEffect.None);
    }

    private void CloseMasks(ref bool clipped, RectF area, SurfaceTarget target)
    {
        if (!_masks.AnyOpen)
            return;
        PrepareMaskStep(ref clipped, area, target);
        _masks.CloseAll();
        UseSurfaceBlend();
    }

    /// <summary>A scissor box in the target's pixels; the surface's y-up rectangle is already in OpenGL's orientation.</summary>
    private static void ApplyClip(RectF rect, SurfaceTarget target)
    {
        var box = FramebufferBox.Covering(rect, target.PixelScale);
        RaylibApi.BeginScissorMode(box.Left, target.PixelHeight - box.Top, box.Width, box.Height);
    }
}
