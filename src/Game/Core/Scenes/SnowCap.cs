using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>Snow lying along the lower edge of a band across the top of the screen, in lumps of uneven size.</summary>
public sealed class SnowCap : Component, IDrawable
{
    private static readonly Color Snow = new(250, 252, 255);
    private static readonly Color Shade = new(214, 228, 244);
    private static readonly float[] LumpSizes = [1f, 0.7f, 0.85f, 0.6f, 0.95f, 0.75f];

    /// <summary>The band's height from the top, lower edge included, in units of the 1125 by 2000 reference screen, as is the lump's size.</summary>
    public float BandHeight { get; set; } = 252f;

    public float LumpRadius { get; set; } = 34f;

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var scale = ScreenArt.Scale(surface);
        var edge = surface.Height - (BandHeight * scale);
        var radius = LumpRadius * scale;
        list.SortingOrder = SortingOrder;
        list.Rectangle(new RectF(0, edge, surface.Width, radius * 0.4f), Snow);
        var step = radius * 1.3f;
        for (var lump = 0; lump * step < surface.Width + radius; lump++)
        {
            var size = radius * LumpSizes[lump % LumpSizes.Length];
            var centre = new Vector2(lump * step, edge + (size * 0.2f));
            list.Circle(centre - new Vector2(0f, size * 0.12f), size, Shade);
            list.Circle(centre, size, Snow);
        }
    }
}
