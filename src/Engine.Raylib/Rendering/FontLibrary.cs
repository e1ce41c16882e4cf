using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>The fonts the renderer draws with; id 0 is the first font loaded.</summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private readonly List<FontFace> _faces = [];

    /// <summary>
    /// Window pixels per surface pixel of the frames being laid out: text is measured with the atlas it is drawn
    /// with, the one for the size it shows at, so a small window never needs the largest atlases.
    /// </summary>
    public float PixelScale { get; set; } = 1f;

    public FontId Load(string path)
    {
        var face = new FontFace(Path.GetFullPath(path));
        // Reading the font's metrics fails now, with the file's name, rather than at the first text; the atlases
        // are rasterised when text of their size is first drawn.
        _ = face.AscentShare;
        _faces.Add(face);
        return new FontId(_faces.Count);
    }

    /// <summary>The face for <paramref name="font"/>, falling back to the default; null while no font is loaded.</summary>
    public FontFace? Resolve(FontId font) =>
        _faces.Count == 0 ? null : font.Value >= 1 && font.Value <= _faces.Count ? _faces[font.Value - 1] : _faces[0];

    public Vector2 Measure(FontId font, string text, float size, float spacing) =>
        Resolve(font)?.Measure(text, size, spacing, PixelScale) ?? Vector2.Zero;

    public float Baseline(FontId font, float size) => size * (Resolve(font)?.AscentShare ?? 0.8f);

    public void Dispose()
    {
        foreach (var face in _faces)
            face.Dispose();
        _faces.Clear();
    }
}
