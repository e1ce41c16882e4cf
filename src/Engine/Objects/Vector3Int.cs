namespace PizzaPuzzle.Engine.Objects;

/// <summary>A cell on an integer grid in three dimensions.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
