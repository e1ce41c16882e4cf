using System.Numerics;

namespace PizzaPuzzle.Engine.Rendering;

/// <summary>
/// Packs pictures drawn in code into one texture (see <see cref="SkylinePacking"/>) and gives them as a named atlas. Each picture is drawn
/// once, into its own cell, by a callback that gets the draw list and the cell's rectangle in texture
/// pixels from the bottom-left corner. Without pixels (a headless renderer) the sprites keep the same names,
/// sizes and places.
/// </summary>
public sealed class AtlasBuilder(string atlasName)
{
    public const int MaxTextureWidth = 2048;

    /// <summary>Empty pixels around each cell, so filtering never bleeds a neighbour in.</summary>
    private const int Padding = 2;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly List<Picture> _pictures = [];

    public string AtlasName { get; } = atlasName;

    /// <param name="pivot">The sprite's pivot across its rectangle; it may lie outside 0..1.</param>
    public AtlasBuilder Add(string name, int width, int height, Vector2 pivot, Action<DrawList, RectF> draw) =>
        Add(new Picture(name, width, height, pivot, draw, Vector4.Zero));

    /// <summary>A picture with its pivot in the centre.</summary>
    public AtlasBuilder Add(string name, int width, int height, Action<DrawList, RectF> draw) =>
        Add(name, width, height, Centre, draw);

    /// <summary>
    /// A picture with its pivot in the centre that a sliced image stretches between its edges: <paramref name="border"/>
    /// gives the left, bottom, right and top edges, in pixels, that stay unstretched.
    /// </summary>
    public AtlasBuilder AddSliced(string name, int width, int height, Vector4 border, Action<DrawList, RectF> draw)
    {
        if (border.X + border.Z > width || border.Y + border.W > height || Vector4.Min(border, Vector4.Zero) != Vector4.Zero)
            throw new ArgumentOutOfRangeException(nameof(border), $"Sprite '{name}' cannot keep edges of {border} in {width} by {height} pixels.");
        return Add(new Picture(name, width, height, Centre, draw, border));
    }

    public SpriteAtlas Build(IRenderer renderer, float pixelsPerUnit = 100f)
    {
        var (textureWidth, textureHeight, places) = SkylinePacking.Pack(_pictures.ConvertAll(picture => (picture.Width, picture.Height)), Padding, MaxTextureWidth);
        var cells = places.Select((place, i) => new RectF(place.X, place.Y, _pictures[i].Width, _pictures[i].Height)).ToArray();
        var list = new DrawList();
        for (var i = 0; i < _pictures.Count; i++)
        {
            list.SortingOrder = i;
            list.Clip = cells[i];
            _pictures[i].Draw(list, cells[i]);
        }
        var texture = renderer.RenderToTexture(textureWidth, textureHeight, list);
        return new SpriteAtlas(AtlasName, _pictures.Select((picture, i) =>
            new Sprite(picture.Name, texture, cells[i]) { Pivot = picture.Pivot, PixelsPerUnit = pixelsPerUnit, Border = picture.Border }));
    }

    private AtlasBuilder Add(Picture picture)
    {
        if (picture.Width is <= 0 or > MaxTextureWidth - 2 * Padding || picture.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(picture), $"Sprite '{picture.Name}' is {picture.Width} by {picture.Height} pixels.");
        _pictures.Add(picture);
        return this;
    }

    private sealed record Picture(string Name, int Width, int Height, Vector2 Pivot, Action<DrawList, RectF> Draw, Vector4 Border);
}
