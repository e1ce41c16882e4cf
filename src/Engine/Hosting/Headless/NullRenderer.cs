using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Hosting.Headless;

/// <summary>A renderer that draws nothing; it keeps the last frame's command count for tests.</summary>
public sealed class NullRenderer(ITextMeasurer text) : IRenderer
{
    private int _nextTexture = 1;
    private int _nextFont;

    public ITextMeasurer Text { get; } = text;

    public int LastFrameCommandCount { get; private set; }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(_nextTexture++);

    public void DestroyTexture(TextureId texture) { }

    /// <summary>Hands out an id only: headless textures have sizes but no pixels.</summary>
    public TextureId RenderToTexture(int width, int height, DrawList list) => new(_nextTexture++);

    public FontId LoadFont(string path) => new(_nextFont++);

    public void Render(DrawList list, Color background) => LastFrameCommandCount = list.Count;
}
