using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board.Art;

namespace PizzaPuzzle.Game.Puzzle.Board.Art;

/// <summary>Draws inside one cell of a pizza centred at <see cref="Centre"/>, at <see cref="Scale"/> times the slice sprites' size.</summary>
internal readonly record struct SlicePen(Vector2 Centre, int Cell, float Scale)
{
    public float Size(float pixels) => pixels * Scale;

    public Vector2 Point(float radiusShare, float angleOffset = 0f) => SliceGeometry.Point(Centre, Cell, radiusShare, angleOffset, Scale);

    /// <summary>The cell's wedge out to <paramref name="radiusShare"/> of the pizza's radius.</summary>
    public void Sector(DrawList list, float radiusShare, Color color)
    {
        var (start, end) = SliceGeometry.Angles(Cell);
        list.CircleSector(Centre, SliceGeometry.Radius * radiusShare * Scale, start, end, color);
    }

    /// <summary>An arc band of the cell, <paramref name="widthShare"/> wide, its outer edge at <paramref name="outerShare"/>.</summary>
    public void Band(DrawList list, float outerShare, float widthShare, Color color)
    {
        var (start, end) = SliceGeometry.Angles(Cell);
        var outer = SliceGeometry.Radius * outerShare * Scale;
        list.Ring(Centre, MathF.Max(0f, outer - SliceGeometry.Radius * widthShare * Scale), outer, start, end, color);
    }
}
