namespace PizzaPuzzle.Engine.Rendering;

/// <summary>Turns a frame's draw list into pixels, and owns the textures and fonts it draws with.</summary>
public interface IRenderer
{
    ITextMeasurer Text { get; }

    /// <summary>Makes a texture from straight-alpha RGBA pixels, top row first.</summary>
    TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    void DestroyTexture(TextureId texture);

    /// <summary>
    /// Draws <paramref name="list"/> once into a new transparent texture <paramref name="width"/> by
    /// <paramref name="height"/> pixels; the list's coordinates are the texture's pixels from its bottom-left corner.
    /// </summary>
    TextureId RenderToTexture(int width, int height, DrawList list);

    /// <summary>Loads a TTF font file; the first loaded font is also <see cref="FontId.Default"/>.</summary>
    FontId LoadFont(string path);

    void Render(DrawList list, Color background);
}
