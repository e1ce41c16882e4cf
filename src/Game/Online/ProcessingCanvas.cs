/*
 * Draws the overlay afresh from the window's surface size and the engine's clock on each Draw
 * call, keeping no state between calls. Shapes go back to front: dim, track, arc, then text.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Online;

/// <summary>The waiting overlay's drawing over the whole game: a dimmed screen, a turning ring and a line of text.</summary>
public sealed class ProcessingCanvas : Component, IDrawable
{
    public const string Address = "ProcessingCanvas";
    public const string WaitText = "Please wait…";

    private static readonly Color Dim = new(20, 14, 10, 170);
    private static readonly Color Track = new(255, 255, 255, 60);
    private static readonly Color Arc = new(250, 236, 210);
    private const float TurnsPerSecond = 0.8f;

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var scale = ScreenArt.Scale(surface);
        var centre = new Vector2(surface.Width / 2f, surface.Height / 2f);
        // The caller's sorting layer is kept here and put back at the end, since the list is
        // shared with other drawing.
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayers.All.Count - 1;
        list.SortingOrder = short.MaxValue - 2;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), Dim);
        var radius = 90f * scale;
        // Degrees from unscaled time, so the ring turns whatever the game's time scale: at 2 s, 2
        // × 0.8 × 360 = 576, wrapped to 216.
        var start = Host.Time.UnscaledTime * TurnsPerSecond * 360f % 360f;
        list.Ring(centre, radius * 0.78f, radius, 0f, 360f, Track);
        list.Ring(centre, radius * 0.78f, radius, start, start + 100f, Arc);
        ScreenArt.CentredText(list, Host.Window.Renderer.Text, WaitText, centre with { Y = centre.Y - (radius * 2f) }, 52f * scale, Arc);
        list.SortingLayer = layer;
    }
}
