using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>A full-screen colour with an optional centred title: the look of the start-up screens until their art exists.</summary>
public sealed class ScreenBackdrop : Component, IDrawable
{
    public Color Background { get; set; } = Color.Black;

    public string Title { get; set; } = string.Empty;

    public float TitleSize { get; set; } = 96f;

    public Color TitleColor { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        var window = GameHost.Current.Window;
        var surface = window.Surface;
        list.SortingOrder = SortingOrder;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), Background);
        if (Title.Length == 0)
        {
            return;
        }

        var size = window.Renderer.Text.Measure(FontId.Default, Title, TitleSize, 0f);
        var topLeft = new Vector2((surface.Width - size.X) / 2f, (surface.Height - size.Y) / 2f);
        list.Text(Title, topLeft, FontId.Default, TitleSize, 0f, TitleColor);
    }
}
