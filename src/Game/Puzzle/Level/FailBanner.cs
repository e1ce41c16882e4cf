using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>
/// The band across the board that says why the level was lost. Its object's vertical scale opens and closes it, so
/// the banner's clip plays it in and out.
/// </summary>
public sealed class FailBanner : Component, IDrawable
{
    private const float TextSize = 64f;
    private static readonly Color Band = new(40, 24, 16, 220);

    /// <summary>What the band says, in the player's language.</summary>
    public string Title { get; set; } = string.Empty;

    public int SortingOrder { get; set; } = 200;

    public void Draw(DrawList list)
    {
        var openness = Transform.LocalScale.Y;
        if (openness <= 0f)
            return;
        var window = Host.Window;
        var surface = window.Surface;
        var height = surface.Height * 0.12f * openness;
        var band = new RectF(0f, (surface.Height * 0.46f) - (height / 2f), surface.Width, height);
        var layer = list.SortingLayer;
        list.SortingLayer = LevelCanvas.SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        list.Rectangle(band, Band);
        var textSize = TextSize * openness;
        var size = window.Renderer.Text.Measure(FontId.Default, Title, textSize, 0f);
        // The surface's y grows upwards: the text's top lies half its height above the band's middle.
        list.Text(Title, new Vector2((surface.Width - size.X) / 2f, band.Y + ((band.Height + size.Y) / 2f)), FontId.Default, textSize, 0f, Color.White);
        list.SortingLayer = layer;
    }
}
