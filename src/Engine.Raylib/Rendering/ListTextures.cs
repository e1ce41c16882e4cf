using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Textures drawn from draw lists, the atlases of the pictures the game draws in code, held at the pixel density the
/// window shows the surface at rather than at their full size: software GL keeps every texture in the process's
/// memory, and a window at half the surface's size needs a quarter of the pixels. Each keeps its list, and is drawn
/// again, sharper, once the window grows past the density it was drawn at.
/// </summary>
internal sealed class ListTextures(TextureTable textures, Action<SurfaceTarget, DrawList> draw)
{
    // Densities go in sixteenths: close enough to the window's own (a 567-pixel-wide window's 9/16 holds a fifth fewer
    // pixels than 5/8), coarse enough that a window dragged larger draws its textures again a handful of times. A
    // texture below full density is as many pixels as its sources count rounded up to sixteen, so both its sides scale
    // exactly.
    private const int Steps = 16;

    private readonly Dictionary<TextureId, Drawn> _drawn = [];

    /// <summary>
    /// Draws <paramref name="list"/>, whose coordinates count <paramref name="width"/> × <paramref name="height"/>
    /// pixels from the bottom-left, into a new transparent texture for a window showing <paramref name="windowScale"/>
    /// of its pixels per surface pixel.
    /// </summary>
    public TextureId Create(int width, int height, DrawList list, float windowScale)
    {
        var step = StepFor(windowScale);
        var (sourceWidth, sourceHeight) = SourceSize(width, height, step);
        var id = textures.Add(Draw(list, sourceWidth, sourceHeight, step), sourceWidth, sourceHeight);
        _drawn.Add(id, new Drawn(list) { Step = step });
        return id;
    }

    /// <summary>Draws again the textures drawn for a smaller window than this; true when any was.</summary>
    public bool Sharpen(float windowScale)
    {
        var step = StepFor(windowScale);
        var sharpened = false;
        foreach (var (id, drawn) in _drawn)
        {
            if (drawn.Step >= step)
                continue;
            // The sources keep counting the pixels they did, so the texture's place on them stays as it was.
            textures.TryGet(id, out var current);
            textures.Replace(id, Draw(drawn.List, current.Width, current.Height, step));
            drawn.Step = step;
            sharpened = true;
        }
        return sharpened;
    }

    public void Forget(TextureId id) => _drawn.Remove(id);

    private static int StepFor(float windowScale) =>
        float.IsFinite(windowScale) ? Math.Clamp((int)MathF.Ceiling(windowScale * Steps - 0.001f), 1, Steps) : Steps;

    private static (int Width, int Height) SourceSize(int width, int height, int step) =>
        step == Steps ? (width, height) : (RoundUp(width), RoundUp(height));

    private static int RoundUp(int pixels) => (pixels + Steps - 1) / Steps * Steps;

    private Texture2D Draw(DrawList list, int sourceWidth, int sourceHeight, int step)
    {
        var target = ColourTarget.Load(sourceWidth * step / Steps, sourceHeight * step / Steps);
        try
        {
            draw(new SurfaceTarget(target, sourceWidth, sourceHeight), list);
            // Read back and re-upload so the texture's rows run top first, like every other texture.
            var image = RaylibApi.LoadImageFromTexture(target.Texture);
            try
            {
                RaylibApi.ImageFlipVertical(ref image);
                return RaylibApi.LoadTextureFromImage(image);
            }
            finally
            {
                RaylibApi.UnloadImage(image);
            }
        }
        finally
        {
            RaylibApi.UnloadRenderTexture(target);
        }
    }

    private sealed class Drawn(DrawList list)
    {
        public DrawList List { get; } = list;

        public int Step { get; set; }
    }
}
