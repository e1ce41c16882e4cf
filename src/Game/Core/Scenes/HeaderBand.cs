using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>A coloured band across the top of the screen with a title in its middle.</summary>
public sealed class HeaderBand : Component, IDrawable
{
    public Color Color { get; set; } = Color.Black;

    /// <summary>A darker line under the band.</summary>
    public Color EdgeColor { get; set; } = Color.Black;

    /// <summary>In units of the 1125 by 2000 reference screen, as are the sizes below.</summary>
    public float Height { get; set; } = 240f;

    public float EdgeHeight { get; set; } = 12f;

    public string Title { get; set; } = string.Empty;

    public float TitleSize { get; set; } = 90f;

    public Color TitleColor { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var scale = ScreenArt.Scale(surface);
        var height = Height * scale;
        list.SortingOrder = SortingOrder;
        var edge = EdgeHeight * scale;
        list.Rectangle(new RectF(0, surface.Height - height - edge, surface.Width, edge), EdgeColor);
        list.Rectangle(new RectF(0, surface.Height - height, surface.Width, height), Color);
        ScreenArt.CentredText(list, Host.Window.Renderer.Text, Title, new Vector2(surface.Width / 2f, surface.Height - height / 2f), TitleSize * scale, TitleColor);
    }
}
