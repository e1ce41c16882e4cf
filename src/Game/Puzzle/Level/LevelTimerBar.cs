using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Puzzle.Level;

/// <summary>The level timer's progress bar: a track the width of <see cref="Size"/> around the object, filled from the left to <see cref="Value"/>.</summary>
public sealed class LevelTimerBar : Component, IDrawable, ISortedDrawing
{
    private float _value = 1f;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = new(1.9f, 0.16f);

    /// <summary>The filled share, 0..1.</summary>
    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, 1f);
    }

    public Color FillColor { get; set; } = Color.White;

    public Color TrackColor { get; set; } = new(60, 22, 16, 160);

    public int SortingLayerIndex { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        if (Camera.Main is not { } camera)
            return;
        var pixels = Size * camera.PixelsPerUnit;
        var centre = camera.WorldToScreenPoint(Transform.Position);
        var track = new RectF(centre.X - (pixels.X / 2f), centre.Y - (pixels.Y / 2f), pixels.X, pixels.Y);
        var radius = pixels.Y / 2f;
        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayerIndex;
        list.SortingOrder = SortingOrder;
        list.RoundedRectangle(track, radius, TrackColor);
        if (_value > 0f)
            list.RoundedRectangle(track with { Width = MathF.Max(track.Width * _value, pixels.Y) }, radius, FillColor);
        list.SortingLayer = layer;
    }
}
