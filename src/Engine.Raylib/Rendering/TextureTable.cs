using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// The textures the game made, by id. A texture's sources count the pixels it was made with, while the texture itself
/// may hold fewer (see <see cref="ListTextures"/>): drawing sees it at the size its sources count, since texture
/// coordinates are shares of the whole, and only reading its pixels back needs its own.
/// </summary>
internal sealed unsafe class TextureTable : IDisposable
{
    private readonly Dictionary<int, Entry> _textures = [];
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
        return Add(texture, width, height);
    }

    /// <summary>Takes ownership of a texture made elsewhere, whose sources count <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public TextureId Add(Texture2D texture, int width, int height)
    {
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures.Add(++_lastId, new Entry(texture, width, height));
        return new TextureId(_lastId);
    }

    /// <summary>Puts <paramref name="texture"/> in the place of the one under <paramref name="id"/>, which it unloads; the sources keep their size.</summary>
    public void Replace(TextureId id, Texture2D texture)
    {
        var old = _textures[id.Value];
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[id.Value] = old with { Stored = texture };
        RaylibApi.UnloadTexture(old.Stored);
    }

    /// <summary>The texture as drawing sees it, at the size its sources count.</summary>
    public bool TryGet(TextureId id, out Texture2D texture)
    {
        var found = _textures.TryGetValue(id.Value, out var entry);
        texture = entry.Drawn;
        return found;
    }

    /// <summary>The texture with its own size, for reading its pixels back, and its pixels per pixel of its sources.</summary>
    public bool TryGetStored(TextureId id, out Texture2D texture, out float scale)
    {
        var found = _textures.TryGetValue(id.Value, out var entry);
        texture = entry.Stored;
        scale = found ? entry.Stored.Width / (float)entry.Width : 1f;
        return found;
    }

    public void Destroy(TextureId id)
    {
        if (_textures.Remove(id.Value, out var entry))
            RaylibApi.UnloadTexture(entry.Stored);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            RaylibApi.UnloadTexture(entry.Stored);
        _textures.Clear();
    }

    private readonly record struct Entry(Texture2D Stored, int Width, int Height)
    {
        public Texture2D Drawn => Stored with { Width = Width, Height = Height };
    }
}
