using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>The loading screen's progress bar drawn in code: a rounded track filled from the left by <see cref="Value"/>.</summary>
public sealed class LoadingBar : Component, IDrawable
{
    private float _value;

    /// <summary>From 0 (empty) to 1 (full).</summary>
    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the bar's middle sits, as a share of the screen's height from the top.</summary>
    public float CenterY { get; set; } = 0.78f;

    /// <summary>Its size in units of the 1125 by 2000 reference screen.</summary>
    public float Width { get; set; } = 760f;

    public float Height { get; set; } = 56f;

    public Color Track { get; set; } = new(224, 200, 168);

    public Color Fill { get; set; } = new(196, 48, 36);

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var scale = ScreenArt.Scale(surface);
        var width = Width * scale;
        var height = Height * scale;
        var track = new RectF((surface.Width - width) / 2f, (surface.Height * (1f - CenterY)) - (height / 2f), width, height);
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        list.RoundedRectangle(track, height / 2f, Track);
        // Never thinner than its own height, so a nearly empty bar still reads as a rounded bar.
        var filled = MathF.Max(height, width * _value);
        if (_value > 0f)
            list.RoundedRectangle(track with { Width = filled }, height / 2f, Fill);
        list.SortingLayer = listLayer;
    }
}
