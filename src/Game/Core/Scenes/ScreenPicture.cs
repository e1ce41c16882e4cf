using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>
/// A picture of the start-up screens: by default it covers the whole screen at its own shape, its overhang cut
/// off; given <see cref="CenterY"/>, it sits there at its own size in units of the 1125 by 2000 reference screen.
/// </summary>
public sealed class ScreenPicture : Component, IDrawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Where the picture's middle sits, as a share of the screen's height from the top; null covers the screen.</summary>
    public float? CenterY { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The layer it draws on; the list's own layer is given back after drawing.</summary>
    public int SortingLayer { get; set; }

    public void Draw(DrawList list)
    {
        if (Sprite is not { Source: { Width: > 0f, Height: > 0f } source } sprite)
            return;
        var surface = Host.Window.Surface;
        var pictureSize = new Vector2(source.Width, source.Height);
        var size = CenterY is null
            ? pictureSize * MathF.Max(surface.Width / source.Width, surface.Height / source.Height)
            : pictureSize * ScreenArt.Scale(surface);
        var centre = new Vector2(surface.Width / 2f, CenterY is { } fromTop ? ScreenArt.FromTop(surface, fromTop) : surface.Height / 2f);
        var bottomLeft = centre - (size / 2f);
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        list.Sprite(sprite.Texture, source, new RectF(bottomLeft.X, bottomLeft.Y, size.X, size.Y), bottomLeft, 0f, Color.White);
        list.SortingLayer = listLayer;
    }
}
