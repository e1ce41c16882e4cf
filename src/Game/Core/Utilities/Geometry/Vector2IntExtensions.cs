using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Utilities.Geometry;

/// <summary>Copies of a grid cell with one component changed, its four neighbours, and conversions to world points.</summary>
public static class Vector2IntExtensions
{
    public static Vector2Int WithSetX(this Vector2Int cell, int x) => cell with { X = x };

    public static Vector2Int WithSetY(this Vector2Int cell, int y) => cell with { Y = y };

    public static Vector2Int WithIncX(this Vector2Int cell, int amount) => cell with { X = cell.X + amount };

    public static Vector2Int WithIncY(this Vector2Int cell, int amount) => cell with { Y = cell.Y + amount };

    public static Vector2Int WithDecX(this Vector2Int cell, int amount) => cell with { X = cell.X - amount };

    public static Vector2Int WithDecY(this Vector2Int cell, int amount) => cell with { Y = cell.Y - amount };

    public static Vector2Int Right(this Vector2Int cell) => cell.WithIncX(1);

    public static Vector2Int Left(this Vector2Int cell) => cell.WithDecX(1);

    public static Vector2Int Up(this Vector2Int cell) => cell.WithIncY(1);

    public static Vector2Int Down(this Vector2Int cell) => cell.WithDecY(1);

    public static Vector3 ToVector3(this Vector2Int cell) => new(cell.X, cell.Y, 0f);

    /// <summary>The cell on the ground plane: the grid's y becomes the world's z.</summary>
    public static Vector3 ToVector3XZ(this Vector2Int cell) => new(cell.X, 0f, cell.Y);

    /// <summary>Whether the two cells share a side; a cell is not its own neighbour, nor are diagonal cells.</summary>
    public static bool IsNeighbouring(this Vector2Int cell, Vector2Int other) =>
        Math.Abs(cell.X - other.X) + Math.Abs(cell.Y - other.Y) == 1;
}
