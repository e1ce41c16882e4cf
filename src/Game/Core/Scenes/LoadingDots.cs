using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>Three dots that pulse one after the other in real time, so the loading screen never looks frozen.</summary>
public sealed class LoadingDots : Component, IDrawable
{
    private const int DotCount = 3;
    private const float PulsesPerSecond = 1.2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the dots' middle sits, as a share of the screen's height from the top.</summary>
    public float CenterY { get; set; } = 0.5f;

    /// <summary>A dot's radius in units of the 1125 by 2000 reference screen.</summary>
    public float DotRadius { get; set; } = 16f;

    public int SortingOrder { get; set; }

    /// <summary>The layer it draws on; the list's own layer is given back after drawing.</summary>
    public int SortingLayer { get; set; }

    public void Draw(DrawList list)
    {
        var host = Host;
        var surface = host.Window.Surface;
        var radius = DotRadius * ScreenArt.Scale(surface);
        var gap = radius * 3.2f;
        var first = new Vector2(surface.Width / 2f - gap * (DotCount - 1) / 2f, ScreenArt.FromTop(surface, CenterY));
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        for (var dot = 0; dot < DotCount; dot++)
        {
            var phase = (host.Time.UnscaledTime * PulsesPerSecond - dot * 0.2f) * 2f * MathF.PI;
            var alpha = 0.35f + 0.65f * (0.5f + 0.5f * MathF.Sin(phase));
            list.Circle(first + new Vector2(gap * dot, 0f), radius, Color.WithAlpha(alpha));
        }

        list.SortingLayer = listLayer;
    }
}
