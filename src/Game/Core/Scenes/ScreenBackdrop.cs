using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>A full-screen colour with an optional title: the ground of the start-up screens.</summary>
public sealed class ScreenBackdrop : Component, IDrawable
{
    public Color Background { get; set; } = Color.Black;

    public string Title { get; set; } = string.Empty;

    /// <summary>In units of the 1125 by 2000 reference screen.</summary>
    public float TitleSize { get; set; } = 100f;

    public Color TitleColor { get; set; } = Color.White;

    /// <summary>Where the title's middle sits, as a share of the screen's height from the top.</summary>
    public float TitleCenterY { get; set; } = 0.5f;

    public int SortingOrder { get; set; }

    /// <summary>The layer it draws on; the list's own layer is given back after drawing.</summary>
    public int SortingLayer { get; set; }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), Background);
        if (Title.Length > 0)
        {
            var centre = new Vector2(surface.Width / 2f, ScreenArt.FromTop(surface, TitleCenterY));
            ScreenArt.CentredText(list, Host.Window.Renderer.Text, Title, centre, TitleSize * ScreenArt.Scale(surface), TitleColor);
        }

        list.SortingLayer = listLayer;
    }
}
