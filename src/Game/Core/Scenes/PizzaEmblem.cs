using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>The game's emblem drawn in code: a whole pizza of six slices on a plate.</summary>
public sealed class PizzaEmblem : Component, IDrawable
{
    public const int SliceCount = 6;

    public static readonly Color Plate = new(246, 241, 232);
    public static readonly Color Crust = new(214, 150, 72);
    public static readonly Color Sauce = new(204, 62, 40);
    public static readonly Color Cheese = new(250, 212, 104);
    public static readonly Color Cut = new(178, 110, 50);
    public static readonly Color Pepperoni = new(168, 38, 34);

    private static readonly Color Shadow = new(0, 0, 0, 48);

    /// <summary>Where the emblem's middle sits, as a share of the screen's height from the top.</summary>
    public float CenterY { get; set; } = 0.5f;

    /// <summary>The plate's radius in units of the 1125 by 2000 reference screen.</summary>
    public float Radius { get; set; } = 260f;

    public int SortingOrder { get; set; }

    /// <summary>The layer it draws on; the list's own layer is given back after drawing.</summary>
    public int SortingLayer { get; set; }

    public void Draw(DrawList list)
    {
        var surface = Host.Window.Surface;
        var radius = Radius * ScreenArt.Scale(surface);
        var centre = new Vector2(surface.Width / 2f, ScreenArt.FromTop(surface, CenterY));
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        list.Circle(centre - new Vector2(0f, radius * 0.06f), radius * 1.02f, Shadow);
        list.Circle(centre, radius, Plate);
        list.Circle(centre, radius * 0.86f, Crust);
        list.Circle(centre, radius * 0.76f, Sauce);
        list.Circle(centre, radius * 0.70f, Cheese);
        for (var slice = 0; slice < SliceCount; slice++)
        {
            var cut = Direction(slice * 360f / SliceCount);
            list.Line(centre, centre + cut * radius * 0.86f, radius * 0.025f, Cut);
            var middle = Direction((slice + 0.5f) * 360f / SliceCount);
            list.Circle(centre + middle * radius * 0.45f, radius * 0.1f, Pepperoni);
        }

        list.SortingLayer = listLayer;
    }

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
