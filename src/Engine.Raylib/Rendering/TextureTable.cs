using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>The textures the game made, by id.</summary>
internal sealed unsafe class TextureTable : IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = [];
    private int _lastId;

    public TextureId Create(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA for {width}×{height}, got {rgba.Length}.", nameof(rgba));
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RaylibApi.LoadTextureFromImage(image);
        }
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures.Add(++_lastId, texture);
        return new TextureId(_lastId);
    }

    public bool TryGet(TextureId id, out Texture2D texture) => _textures.TryGetValue(id.Value, out texture);

    public void Destroy(TextureId id)
    {
        if (_textures.Remove(id.Value, out var texture))
            RaylibApi.UnloadTexture(texture);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            RaylibApi.UnloadTexture(texture);
        _textures.Clear();
    }
}
