using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// Packs pictures drawn in code into one texture and gives them as a named atlas. Each picture is drawn
/// once, into its own cell, by a callback that gets the draw list and the cell's rectangle in texture
/// pixels from the bottom-left corner. Without pixels (a headless renderer) the sprites keep the same names,
/// sizes and places.
/// </summary>
public sealed class AtlasBuilder(string atlasName)
{
    public const int TextureWidth = 2048;

    /// <summary>Empty pixels around each cell, so filtering never bleeds a neighbour in.</summary>
    private const int Padding = 2;

    private readonly List<Picture> _pictures = [];

    public string AtlasName { get; } = atlasName;

    /// <param name="pivot">The sprite's pivot across its rectangle; it may lie outside 0..1.</param>
    public AtlasBuilder Add(string name, int width, int height, Vector2 pivot, Action<DrawList, RectF> draw)
    {
        if (width is <= 0 or > TextureWidth - 2 * Padding || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' is {width} by {height} pixels.");
        _pictures.Add(new Picture(name, width, height, pivot, draw));
        return this;
    }

    /// <summary>A picture with its pivot in the centre.</summary>
    public AtlasBuilder Add(string name, int width, int height, Action<DrawList, RectF> draw) =>
        Add(name, width, height, new Vector2(0.5f, 0.5f), draw);

    public SpriteAtlas Build(IRenderer renderer, float pixelsPerUnit = 100f)
    {
        var cells = Pack(out var textureHeight);
        var list = new DrawList();
        for (var i = 0; i < _pictures.Count; i++)
        {
            list.SortingOrder = i;
            list.Clip = cells[i];
            _pictures[i].Draw(list, cells[i]);
        }
        var texture = renderer.RenderToTexture(TextureWidth, textureHeight, list);
        return new SpriteAtlas(AtlasName, _pictures.Select((picture, i) =>
            new Sprite(picture.Name, texture, cells[i]) { Pivot = picture.Pivot, PixelsPerUnit = pixelsPerUnit }));
    }

    /// <summary>Shelves, tallest pictures first; the texture is as tall as the shelves need.</summary>
    private RectF[] Pack(out int textureHeight)
    {
        var cells = new RectF[_pictures.Count];
        var order = Enumerable.Range(0, _pictures.Count).OrderByDescending(i => _pictures[i].Height).ThenBy(i => i);
        int x = Padding, shelfBottom = Padding, shelfHeight = 0;
        foreach (var i in order)
        {
            var picture = _pictures[i];
            if (x + picture.Width + Padding > TextureWidth)
            {
                x = Padding;
                shelfBottom += shelfHeight + Padding;
                shelfHeight = 0;
            }
            cells[i] = new RectF(x, shelfBottom, picture.Width, picture.Height);
            x += picture.Width + Padding;
            shelfHeight = Math.Max(shelfHeight, picture.Height);
        }
        textureHeight = shelfBottom + shelfHeight + Padding;
        return cells;
    }

    private sealed record Picture(string Name, int Width, int Height, Vector2 Pivot, Action<DrawList, RectF> Draw);
}
