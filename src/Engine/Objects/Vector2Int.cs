namespace PizzaPuzzle.Engine.Objects;

/// <summary>A cell or step on an integer grid.</summary>
public readonly record struct Vector2Int(int X, int Y);
